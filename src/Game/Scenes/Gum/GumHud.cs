/*
 * Carries the widgets and components built by GumHudFactory.Create to the code that wires them,
 * with each member required so that none can be forgotten at construction.
 */
using Engine.Core;
using Engine.UI;
using Game.App.Common.UI;
using Game.Gum.Earning;

namespace Game.Scenes.Gum;

/// <summary>What the gum HUD factory built, for the scene to wire.</summary>
internal sealed class GumHud
{
    /// <summary>
    /// Its manipulator is filled in later, by GumHudFactory.CreateNotices.
    /// </summary>
    public required WindowLink Link { get; init; }
    public required Canvas Canvas { get; init; }
    public required Window Window { get; init; }
    public required Text GumText { get; init; }
    public required Text MoneyText { get; init; }
    public required Button EarnButton { get; init; }
    public required GameObject Finger { get; init; }
    public required Button ShopButton { get; init; }
    public required Button PetsButton { get; init; }
    public required GumMoneyTimer Timer { get; init; }
    public required RectTransform Root { get; init; }
}
