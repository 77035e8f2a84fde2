/*
 * Feeds the mover's ground flag and height to a LandingDetector each frame and acts on the change
 * it reports. A landing is tracked for analytics first, then resets the climb system's run state
 * and, unless isOfCup is set, settles the coins and the cup.
 */
using Engine.Core;
using Engine.Physics;
using Game.Analytics.Statistics.Funnel;
using Game.Climb.Climbing;
using Game.Climb.Rewards;

namespace Game.Climb.Movement;

/// <summary>
/// The landing detector: a landing below height 2 ends the climb run (top latch, falling timer, deposit, cup).
/// </summary>
public sealed class GroundTest : Component
{
    public CharacterMover? controller;
    public bool isOfCup;

    private readonly LandingDetector _detector = new();

    public bool wasGrounded => _detector.WasGrounded;

    protected override void Awake() => controller ??= GameObject.GetComponent<CharacterMover>();

    protected override void Update()
    {
        if (controller is null)
            return;
        // Step also stores the flag for the next comparison, so it must run just once per frame; a
        // second call would see no change.
        switch (_detector.Step(controller.IsGrounded, Transform.Position.Y))
        {
            case LandingEvent.Landed:
                Log.Info("✅ Приземлился");
                ModeFunnelAnalytics.TrackFirstLanding();
                // Without a climb system the deposit and the cup reset are skipped too, as they
                // sit inside this branch.
                if (ClimbSystem.Instance is { } climb)
                {
                    climb.ClearReachedTop();
                    climb.ResetFallingTimer();
                    if (!isOfCup)
                    {
                        ClimbRewardTracker.Instance?.DepositCoins();
                        Cup.Instance?.ResetCup();
                    }
                }
                break;
            case LandingEvent.TookOff:
                Log.Info("⬆️ Взлетел");
                break;
        }
    }
}
