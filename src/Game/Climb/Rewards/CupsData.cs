namespace Game.Climb.Rewards;

/// <summary>The analytics record of the cup total ("CupsData").</summary>
public sealed class CupsData
{
    public int Count;
}
