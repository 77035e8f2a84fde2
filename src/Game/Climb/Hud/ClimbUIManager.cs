using Engine.Core;
using Game.Climb.Climbing;

namespace Game.Climb.Hud;

/// <summary>The climb HUD: the auto-climb button and the running reward show exactly while climbing.</summary>
public sealed class ClimbUIManager : Component
{
    public ClimbSystem? climbSystem;
    public GameObject? autoClimbButton;
    public GameObject? rewardTextContainer;

    protected override void Update()
    {
        var climbing = (climbSystem ?? ClimbSystem.Instance) is { IsClimbing: true };
        if (autoClimbButton is not null && autoClimbButton.ActiveSelf != climbing)
            autoClimbButton.SetActive(climbing);
        if (rewardTextContainer is not null && rewardTextContainer.ActiveSelf != climbing)
            rewardTextContainer.SetActive(climbing);
    }
}
