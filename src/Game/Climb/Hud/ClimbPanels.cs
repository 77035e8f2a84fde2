using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Climb.Hud;

/// <summary>
/// The climb-mode panels that exclude one another (pet inventory, shop, settings, towers, wing shop, eggs):
/// opening one closes the others. Panels pop open (0.3 s, OutBack) and shrink away (0.3 s, InBack); a closing
/// panel is switched off once it has shrunk.
/// </summary>
public sealed class ClimbPanels
{
    public const float TweenSeconds = 0.3f;

    private readonly List<GameObject> _panels = [];
    private readonly HashSet<GameObject> _open = [];

    public IReadOnlyList<GameObject> Panels => _panels;

    /// <summary>Raised when a panel starts popping open.</summary>
    public event Action? Opened;

    /// <summary>True from <see cref="Open"/> until <see cref="Close"/> (a closing panel is already not open).</summary>
    public bool IsOpen(GameObject panel) => _open.Contains(panel);

    public void Register(GameObject panel)
    {
        if (!_panels.Contains(panel))
            _panels.Add(panel);
    }

    public void Open(GameObject panel)
    {
        Register(panel);
        foreach (var other in _panels)
        {
            if (other != panel && other.IsAlive() && (other.ActiveSelf || _open.Contains(other)))
                Close(other);
        }
        _open.Add(panel);
        Tween.Kill(panel.Transform);
        panel.SetActive(true);
        panel.Transform.LocalScale = Vector3.Zero;
        panel.Transform.ScaleTo(1f, TweenSeconds).SetEase(Ease.OutBack);
        Opened?.Invoke();
    }

    public void Close(GameObject panel)
    {
        _open.Remove(panel);
        if (!panel.IsAlive() || !panel.ActiveSelf)
            return;
        Tween.Kill(panel.Transform);
        panel.Transform.ScaleTo(0f, TweenSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (!_open.Contains(panel) && panel.IsAlive())
                panel.SetActive(false);
        });
    }
}
