/*
 * Pins the text NumberFormatter gives for money-like numbers: the letter, the rounding to two
 * decimals, the suffix and the culture's separator, with a CultureScope fixing the culture so the
 * machine's own cannot change the result.
 */
using Game.Climb.Rewards;

namespace Game.Tests.Climb;

public class NumberFormatterTests
{
    /// <summary>
    /// The letter is chosen before rounding, so 999999 gives 1000K and not 1M. 1.005 and 2.675 lie
    /// just below the half in binary but must round up. Negative numbers get no letter, and a tiny
    /// one loses its minus sign; past s the number just grows.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(12.5, "12.5")]
    [InlineData(999.999, "1000")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(999999, "1000K")]
    [InlineData(1.005, "1.01")]
    [InlineData(2.675, "2.68")]
    [InlineData(1005, "1.01K")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(3e12, "3T")]
    [InlineData(4e15, "4q")]
    [InlineData(6e18, "6Q")]
    [InlineData(7e21, "7s")]
    [InlineData(5e24, "5000s")]
    [InlineData(-0.001, "0")]
    [InlineData(-1500, "-1500")]
    public void Short_form_in_en_US(double number, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, NumberFormatter.Format(number, ""));
    }

    [Theory]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NegativeInfinity, "-∞")]
    [InlineData(1e300, "1")]
    public void Extreme_values_give_a_text_without_hanging(double number, string expectedStart)
    {
        using var _ = new CultureScope("en-US");
        Assert.StartsWith(expectedStart, NumberFormatter.Format(number, "x"));
        Assert.EndsWith("x", NumberFormatter.Format(number, "x"));
    }

    [Fact]
    public void Suffix_follows_the_letter_directly_and_the_separator_is_the_cultures()
    {
        using (new CultureScope("en-US"))
            Assert.Equal("1.5K/s", NumberFormatter.Format(1500, "/s"));
        using (new CultureScope("ru-RU"))
            Assert.Equal("2,25M", NumberFormatter.Format(2_250_000, ""));
    }

    /// <summary>
    /// 16,777,217 is 2^24 + 1, which a float cannot hold; it becomes 16,777,216, and either reads
    /// 16.78M.
    /// </summary>
    [Theory]
    [InlineData(16_777_217, "16.78M")]
    [InlineData(1500, "1.5K")]
    public void Integers_go_through_single_precision(int number, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, NumberFormatter.Format(number, ""));
    }
}
