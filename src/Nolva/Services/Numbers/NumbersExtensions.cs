using Nolva.Services;

namespace Nolva.Services.Numbers;

/// <summary>Percentages, rounding and the framework's short form for numbers.</summary>
public static class NumbersExtensions
{
    /// <summary>15 (percent) → 1.15, a factor.</summary>
    public static double GetPercentage(this double percentage) => percentage / 100 + 1;

    /// <summary>15 (percent) → 0.15, a share.</summary>
    public static double GetPercentageOfNumber(this double percentage) => percentage / 100;

    /// <summary>Rounded to <paramref name="digits"/> decimals, ties to even.</summary>
    public static double ToRound(this double num, int digits) => Math.Round(num, digits, MidpointRounding.ToEven);

    /// <summary>The numbers service's short form; the plain number when no service is registered.</summary>
    public static string ToNumsFormat(this double num) =>
        Service.Get<INumbersService>() is { } numbers
            ? numbers.GetFormat(num)
            : num.ToString(System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>The numbers service's short form of an integer.</summary>
    public static string ToNumsFormat(this int num) => ToNumsFormat((double)num);
}
