namespace Game.Gum.Earning;

/// <summary>
/// Money for gum, exactly: floor(max(Σ multipliers, 1) × rate × gum) in decimal arithmetic, as a 64-bit amount that
/// saturates instead of wrapping. Single-precision factors enter by their short decimal form (1.2f counts as 1.2).
/// </summary>
public static class ExchangeMath
{
    public static long Money(IEnumerable<float> petMultipliers, float rate, long gum)
    {
        if (gum <= 0 || !float.IsFinite(rate) || rate <= 0f)
            return 0;
        try
        {
            var sum = 0m;
            foreach (var multiplier in petMultipliers)
            {
                if (float.IsFinite(multiplier) && multiplier > 0f)
                    sum += (decimal)multiplier;
            }
            var factor = Math.Max(sum, 1m);
            var money = decimal.Floor(factor * (decimal)rate * gum);
            return money >= long.MaxValue ? long.MaxValue : (long)money;
        }
        catch (OverflowException)
        {
            return long.MaxValue;
        }
    }
}
