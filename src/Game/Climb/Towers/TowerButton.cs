using Engine.UI;

namespace Game.Climb.Towers;

/// <summary>One tower's button on the tower panel: the button, its label and its face.</summary>
public sealed class TowerButton
{
    public required Button button;
    public required Text buttonText;
    public Text? costText;

    /// <summary>The button's face, coloured by the unlock state (held here: a hidden panel's graphics are not registered).</summary>
    public Image? face;
    public Engine.Core.GameObject? costIcon;

    /// <summary>A padlock on the button, shown on locked towers with the colour-safe palette so the state has a shape too.</summary>
    public Engine.Core.GameObject? lockIcon;
}
