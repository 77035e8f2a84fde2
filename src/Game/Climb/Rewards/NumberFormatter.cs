using System.Globalization;

namespace Game.Climb.Rewards;

/// <summary>
/// The short number form the whole game shows for money, prices, incomes and multipliers: 1.5K, 2.25M, 5000s.
/// Written in the current culture.
/// </summary>
public static class NumberFormatter
{
    /// <summary>Shown for NaN and the infinities, which have no short form.</summary>
    public const string NotANumberText = "NaN";
    public const string InfinityText = "∞";

    private static readonly (double Step, string Letter)[] Steps =
    [
        (1e21, "s"), (1e18, "Q"), (1e15, "q"), (1e12, "T"), (1e9, "B"), (1e6, "M"), (1e3, "K"),
    ];

    // Beyond this a value has no decimals left at 15 significant digits, and decimal could overflow.
    private const double DecimalLimit = 1e15;

    public static string Format(double number, string suffix)
    {
        suffix ??= "";
        if (double.IsNaN(number))
            return NotANumberText + suffix;
        if (double.IsInfinity(number))
            return (number > 0 ? InfinityText : "-" + InfinityText) + suffix;

        var letter = "";
        foreach (var (step, name) in Steps)
        {
            if (number >= step)
            {
                number /= step;
                letter = name;
                break;
            }
        }
        return WriteTwoDecimals(number) + letter + suffix;
    }

    /// <summary>The integer goes through a single-precision float first, as prices stored as int always have.</summary>
    public static string Format(int number, string suffix) => Format((double)(float)number, suffix);

    private static string WriteTwoDecimals(double value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (Math.Abs(value) >= DecimalLimit)
            return value.ToString("0", culture);
        // The decimal conversion keeps 15 significant digits, so 1.005 rounds up as it reads, not as it is stored.
        var rounded = Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero);
        if (rounded == 0m)
            rounded = 0m; // no "-0" for tiny negatives
        return rounded.ToString("0.##", culture);
    }
}
