using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Climb.Hud;

/// <summary>
/// The climb-mode panels that exclude one another (pet inventory, shop, settings, towers, wing shop, eggs):
/// opening one closes the others. Panels pop open (0.3 s, OutBack) and shrink away (0.3 s, InBack); a closing
/// panel is switched off once it has shrunk. A panel with its own way of closing (a fade) registers it, and then
/// reports its own opening and closing through <see cref="Opening"/> and <see cref="Closed"/>.
/// </summary>
public sealed class ClimbPanels
{
    public const float TweenSeconds = 0.3f;

    private readonly List<GameObject> _panels = [];
    private readonly HashSet<GameObject> _open = [];
    private readonly Dictionary<GameObject, Action> _closers = [];

    public IReadOnlyList<GameObject> Panels => _panels;

    /// <summary>Raised when a panel starts popping open.</summary>
    public event Action? Opened;

    /// <summary>True from <see cref="Open"/> until <see cref="Close"/> (a closing panel is already not open).</summary>
    public bool IsOpen(GameObject panel) => _open.Contains(panel);

    /// <param name="close">how the panel closes itself when another one opens; null for the shrink of <see cref="Close"/></param>
    public void Register(GameObject panel, Action? close = null)
    {
        if (!_panels.Contains(panel))
            _panels.Add(panel);
        if (close is not null)
            _closers[panel] = close;
    }

    public void Open(GameObject panel)
    {
        Opening(panel);
        Tween.Kill(panel.Transform);
        panel.SetActive(true);
        panel.Transform.LocalScale = Vector3.Zero;
        panel.Transform.ScaleTo(1f, TweenSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Marks <paramref name="panel"/> open and closes every other panel; the panel animates itself.</summary>
    public void Opening(GameObject panel)
    {
        Register(panel);
        foreach (var other in _panels.ToList())
        {
            if (other == panel || !other.IsAlive())
                continue;
            if (_closers.TryGetValue(other, out var close))
            {
                if (_open.Contains(other))
                    close();
                _open.Remove(other);
            }
            else if (other.ActiveSelf || _open.Contains(other))
            {
                Close(other);
            }
        }
        _open.Add(panel);
        Opened?.Invoke();
    }

    /// <summary>Marks a self-animating panel closed.</summary>
    public void Closed(GameObject panel) => _open.Remove(panel);

    public void Close(GameObject panel)
    {
        if (_closers.TryGetValue(panel, out var close))
        {
            if (_open.Remove(panel))
                close();
            return;
        }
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
