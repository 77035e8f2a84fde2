namespace Game.Scenes.Climb;

/// <summary>What the climb gifts pay: each gift is worth this many full climbs of the current tower.</summary>
public sealed class GiftRewardsData
{
    public float CountdownSeconds = 60f;
    public int[] ClimbsPerGift = [1, 2, 3];
}
