namespace Game.Climb;

/// <summary>The analytics record of the cup total ("CupsData").</summary>
public sealed class CupsData
{
    public int Count;
}
