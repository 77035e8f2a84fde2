/*
 * Checks the short number format, the list of suffix names behind it and the percentage helpers.
 * Init must run before formatting, as it completes the name list. Formatting tests pin the culture
 * because separators depend on it.
 */
using Nolva.Services.Numbers;
using Nolva.Tests.Support;

namespace Nolva.Tests.Numbers;

public class NumbersServiceTests
{
    private static NumbersService Started()
    {
        var service = new NumbersService(new NumbersSettings());
        service.Init();
        return service;
    }

    /// <summary>
    /// Each step of a thousand moves one name on: 4e15 is five steps, so "aa". The name is chosen
    /// before rounding, so 999,999 becomes 1,000.00K and not 1.00M.
    /// </summary>
    [Theory]
    [InlineData(1500, "1.50K")]
    [InlineData(12.345, "12.3")]
    [InlineData(12, "12")]
    [InlineData(150.5, "150")] // ties to even
    [InlineData(1.255, "1.25")]
    [InlineData(2.5, "2.5")]
    [InlineData(999_999, "1,000.00K")]
    [InlineData(4e15, "4.00aa")]
    [InlineData(1e18, "1.00ab")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NaN, "NaN")]
    public void Framework_short_form_in_en_US(double value, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, Started().GetFormat(value));
    }

    [Fact]
    public void Name_list_has_the_two_letter_names_after_the_settings_names()
    {
        var names = Started().Names;
        // Five names from the settings plus 26 x 26 letter pairs make 681.
        Assert.Equal(681, names.Count);
        Assert.Equal(["", "K", "M", "B", "T", "aa", "ab"], names.Take(7));
        Assert.Equal("zz", names[^1]);
    }

    [Fact]
    public void Past_the_names_the_exponent_is_written()
    {
        using var _ = new CultureScope("en-US");
        // Two names reach only the thousands, so 1e6 falls back to an exponent, which moves in
        // threes: the largest double, about 1.7977e308, is written as 179.77e306.
        var service = new NumbersService(new NumbersSettings { Names = ["", "K"], Alphabet = [] });
        service.Init();
        Assert.Equal("1.00e6", service.GetFormat(1e6));
        Assert.Equal("179.77e306", service.GetFormat(double.MaxValue));
    }

    /// <summary>
    /// 15 percent gives the factor 1 + 15/100 = 1.15 and the share 0.15, compared to 12 decimals
    /// because of floating-point rounding.
    /// </summary>
    [Theory]
    [InlineData(15, 1.15, 0.15)]
    [InlineData(0, 1, 0)]
    public void Percentages(double percent, double factor, double share)
    {
        Assert.Equal(factor, percent.GetPercentage(), 12);
        Assert.Equal(share, percent.GetPercentageOfNumber(), 12);
    }
}
