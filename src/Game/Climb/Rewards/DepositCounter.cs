namespace Game.Climb.Rewards;

/// <summary>
/// The counters behind the landing payout: good climbs since the last offer and banks in this scene run.
/// Decides whether a landing banks the climb coins or offers to double them.
/// </summary>
public sealed class DepositCounter
{
    /// <summary>Good climbs since the last offer.</summary>
    public int JumpNumber { get; set; }

    /// <summary>Banks in this run of the scene.</summary>
    public int TotalJumpCount { get; set; }

    /// <param name="totalClimbed">height paid for since the last deposit</param>
    /// <param name="fatigueHeightLimit">the wing's tiring height (infinite without wings)</param>
    /// <param name="sessionCoins">coins of the climb</param>
    /// <param name="towerNumber">the selected tower (0 when towers are absent)</param>
    /// <param name="offerOpen">whether the double-or-take offer is showing</param>
    public DepositOutcome Decide(double totalClimbed, float fatigueHeightLimit, double sessionCoins, int towerNumber, bool offerOpen)
    {
        if (totalClimbed > fatigueHeightLimit - 10f)
            JumpNumber++;
        if (sessionCoins <= 0)
            return DepositOutcome.Nothing;
        if (offerOpen)
            return DepositOutcome.JoinOpenOffer;
        if (towerNumber == 2)
            JumpNumber++;
        var banks = towerNumber == 0 ? JumpNumber <= 3 : JumpNumber <= 2;
        if (banks)
        {
            TotalJumpCount++;
            return DepositOutcome.Bank;
        }
        JumpNumber = 0;
        return DepositOutcome.Offer;
    }

    /// <summary>The rate-us offer belongs to the third bank of a scene run.</summary>
    public bool IsRateBank => TotalJumpCount == 3;
}
