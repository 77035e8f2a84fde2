namespace Game.Climb.Climbing;

/// <summary>How much the climber has tired at a height: the speed factor and the fatigue share.</summary>
public readonly record struct FatigueState(float ClimbMultiplier, float Fatigue)
{
    public static readonly FatigueState Fresh = new(1f, 0f);
}

/// <summary>Tiring above a height limit: full speed up to the limit, then linearly down to the minimum factor.</summary>
public static class Fatigue
{
    /// <param name="height">the character's height</param>
    /// <param name="climbStartY">reference height (where wings were last equipped)</param>
    /// <param name="limit">height above the reference where tiring starts</param>
    /// <param name="fatigueRate">fatigue per unit above the limit</param>
    /// <param name="minClimbMultiplier">speed factor at full fatigue</param>
    public static FatigueState Evaluate(float height, float climbStartY, float limit, float fatigueRate, float minClimbMultiplier)
    {
        var h = height - climbStartY;
        if (h <= limit)
            return FatigueState.Fresh;
        var f = Math.Clamp((h - limit) * fatigueRate, 0f, 1f);
        return new FatigueState(1f + f * (minClimbMultiplier - 1f), f);
    }

    /// <summary>The limit in use: the wing's own when wings are on, else the plain one.</summary>
    public static float Limit(bool hasWings, float fatigueHeightLimit, float noWingsFatigueHeightLimit) =>
        hasWings ? fatigueHeightLimit : noWingsFatigueHeightLimit;
}
