using Engine.Core;

namespace Game.Climb.Hud;

/// <summary>
/// The climb scene's panel registry: every climb panel (shop, settings, towers, wing shop, eggs, pet inventory)
/// registers here, so opening one closes the others.
/// </summary>
public sealed class ClimbPanelHost : SingleInstance<ClimbPanelHost>
{
    public ClimbPanels Panels { get; } = new();

    /// <summary>The registry of the running climb scene; none outside one.</summary>
    public static ClimbPanels? Current => Instance?.Panels;
}
