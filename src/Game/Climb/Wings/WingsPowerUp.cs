using Engine.Core;
using Game.Climb.Climbing;

namespace Game.Climb.Wings;

/// <summary>
/// Puts a wing's powers on the climber: its speed (the climbing component adds the bought double itself) and its
/// tiring height (the climbing component divides it by the wall hardness), and shows its model.
/// </summary>
public sealed class WingsPowerUp : Component
{
    public ClimbSystem? climbSystem;
    public WingsVisualHandler? visualHandler;
    public bool isActive;

    public bool IsActive => isActive;

    /// <summary>The wing now on the climber, if any.</summary>
    public WingsData? Current { get; private set; }

    public void Activate(WingsData wings)
    {
        var climb = climbSystem ?? ClimbSystem.Instance;
        if (climb is not null)
        {
            climb.SetHasWings(true);
            climb.SetWingMultiplier(wings.climbSpeedMultiplier);
            climb.SetFatigueHeightLimit(wings.maxClimbHeightBeforeFatigue);
        }
        visualHandler?.ShowWings(wings);
        Current = wings;
        isActive = true;
    }
}
