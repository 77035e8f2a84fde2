using Engine.Core;

namespace Game.Climb;

/// <summary>
/// The climb-mode panels that exclude one another (pet inventory, shop, settings, towers, wing shop, eggs):
/// opening one closes the others.
/// </summary>
public sealed class ClimbPanels
{
    private readonly List<GameObject> _panels = [];

    public IReadOnlyList<GameObject> Panels => _panels;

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
            if (other != panel && other.IsAlive() && other.ActiveSelf)
                other.SetActive(false);
        }
        panel.SetActive(true);
    }

    public void Close(GameObject panel) => panel.SetActive(false);
}
