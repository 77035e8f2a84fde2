namespace Game.Climb.Climbing;

/// <summary>The ladder variant: the top counts only while on the ladder, and the reward tracker is not told.</summary>
public sealed class LadderClimber : ClimbSystem
{
    protected override void CheckTopReached()
    {
        if (IsClimbing)
            TryReachTop();
    }
}
