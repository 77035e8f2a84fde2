/*
 * Carries the parts built by ClimbHudFactory.Create to the code that wires them. Each property is
 * required and init-only, so leaving one out fails to compile and none can be replaced later,
 * though the objects themselves can still change.
 */
using Engine.Core;
using Engine.UI;
using Game.Climb.Hud;

namespace Game.Scenes.Climb;

/// <summary>The climb HUD's parts that the climb components are wired to.</summary>
public sealed class ClimbHud
{
    public required Canvas Canvas { get; init; }
    public required Text MoneyText { get; init; }
    public required Text CupsText { get; init; }
    public required RectTransform Gauge { get; init; }
    public required RectTransform GaugeMarker { get; init; }
    public required GameObject RewardContainer { get; init; }
    public required Text RewardText { get; init; }
    public required Button AutoClimbButton { get; init; }
    public required CanvasGroup TiredWarning { get; init; }
    public required GameObject X2Panel { get; init; }
    public required Button X2Button { get; init; }
    public required Button CancelButton { get; init; }
    public required GameObject KeyboardHint { get; init; }
    /// <summary>
    /// The rectangle of the coin icon inside the money pill, not a separate object.
    /// </summary>
    public required RectTransform MoneyBurstPoint { get; init; }
    public required RectTransform CupsBurstPoint { get; init; }
}
