using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.App.Common.UI;

/// <summary>
/// Bounces the button on click: up to <see cref="_maxScaleValue"/> and back over twice <see cref="_time"/>.
/// The rest scale is taken once, and a click during a bounce restarts it from there, so quick clicks never
/// leave the button enlarged.
/// </summary>
public sealed class ButtonScaleAnimation : Component
{
    public float _maxScaleValue = 1.1f;

    /// <summary>Seconds of each half of the bounce.</summary>
    public float _time = 0.1f;

    public Button? _button;
    private float _baseScale = 1f;
    private Sequence? _sequence;

    protected override void Start()
    {
        _button ??= GameObject.GetComponent<Button>();
        _baseScale = Transform.LocalScale.X;
        _button?.OnClick.AddListener(Bounce);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Bounce);

    private void Bounce()
    {
        _sequence?.Kill();
        Transform.LocalScale = new Vector3(_baseScale);
        _sequence = Tween.Sequence()
            .Append(Transform.ScaleTo(_maxScaleValue, _time))
            .Append(Transform.ScaleTo(_baseScale, _time));
    }
}
