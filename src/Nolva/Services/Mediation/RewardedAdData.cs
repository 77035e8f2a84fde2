namespace Nolva.Services.Mediation;

/// <summary>The new value of the rewarded counter, published on the event bus after it grew.</summary>
public sealed class RewardedAdData
{
    /// <summary>How many were shown so far.</summary>
    public int Count;
}
