/*
 * Sizes its own transform from the injected gum, on enable and at each value change while enabled.
 * It also exposes that gum, which the character controller waits for to set its jump strength.
 */
using System.Numerics;
using Engine.Core;
using Game.App.Infrastructure.DependencyInjection;

namespace Game.Gum.Earning;

/// <summary>The character's bubble: its size grows as gum^0.65 times the scale vector.</summary>
public sealed class GumScaleView : Component
{
    public const float Exponent = 0.65f;

    public Vector3 _scaleMultiplier = Vector3.One;
    private Currency.Gum? _gum;

    public Currency.Gum? GetGum => _gum;

    [Inject]
    public void Initialize(Currency.Gum gum) => _gum = gum;

    protected override void OnEnable()
    {
        if (_gum == null)
            return;
        _gum.ValueChanged += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (_gum != null)
            _gum.ValueChanged -= UpdateView;
    }

    public void UpdateView() => Transform.LocalScale = _scaleMultiplier * Scale(_gum?.Value ?? 0);

    /// <summary>
    /// 100 gum gives about 19.95; zero or less gives 0, which also keeps a negative base out of the
    /// power.
    /// </summary>
    public static float Scale(long gum) => gum <= 0 ? 0f : MathF.Pow(gum, Exponent);
}
