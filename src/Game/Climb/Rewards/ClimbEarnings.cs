namespace Game.Climb.Rewards;

/// <summary>
/// Turns height gained on the wall into climb coins. Only the height a payment covered is used up, so the
/// remainder carries into the next payment and the total does not depend on the frame rate; the height climbed is
/// counted whole all the same, up to where the last payment was made.
/// </summary>
public sealed class ClimbEarnings
{
    public float CoinsPerMeter { get; set; } = 1f;

    /// <summary>Smallest height gain that is looked at, in units.</summary>
    public float MinStep { get; set; } = 0.2f;

    /// <summary>Height up to which climbing has been paid.</summary>
    public double LastY { get; set; }

    /// <summary>Height climbed since the last deposit, up to the last payment (unpaid carry included).</summary>
    public double TotalClimbed { get; set; }

    // Height up to which TotalClimbed has counted; the carry below LastY is counted once, here.
    private double _countedY;

    /// <summary>Coins of the current climb, not yet banked.</summary>
    public double SessionCoins { get; set; }

    /// <summary>The coins a climb of <paramref name="height"/> units pays, as <see cref="Step"/> would pay it.</summary>
    public double CoinsForHeight(double height, double multiplier, int climbResistance) =>
        Math.Floor(multiplier * CoinsPerMeter * climbResistance * Math.Max(height, 0));

    /// <summary>One frame's look at the height; returns the coins paid this frame (0 most frames).</summary>
    /// <param name="height">the player's height now</param>
    /// <param name="climbing">whether the climbing component reports climbing</param>
    /// <param name="multiplier">the pets' income multiplier (1 without pets)</param>
    /// <param name="climbResistance">the scene's wall hardness</param>
    public long Step(double height, bool climbing, double multiplier, int climbResistance)
    {
        if (!climbing)
        {
            LastY = _countedY = height;
            return 0;
        }
        if (height > LastY + MinStep)
        {
            var coinsPerUnit = multiplier * CoinsPerMeter * climbResistance;
            var gain = height - LastY;
            var paid = Math.Floor(coinsPerUnit * gain);
            if (paid <= 0)
                return 0;
            var paidHeight = Math.Min(gain, paid / coinsPerUnit);
            SessionCoins += paid;
            TotalClimbed += height - Math.Min(_countedY, height);
            _countedY = height;
            LastY += paidHeight;
            return (long)paid;
        }
        if (height < LastY)
            LastY = height; // climbing down moves the base, it takes nothing back
        if (height < _countedY)
            _countedY = height;
        return 0;
    }
}
