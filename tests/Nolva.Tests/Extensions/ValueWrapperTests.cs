/*
 * Checks the numeric wrappers, which hold a value and offer three kinds of change. AddWrapper caps
 * the sum, SubWrapper refuses to go below zero, and plain Add and Sub wrap round. The static
 * GetReliableValue methods expose the capped sum directly. Integer and floating-point types differ
 * on overflow, so they have separate tables.
 */
using Nolva.Extensions;

namespace Nolva.Tests.Extensions;

public sealed class ValueWrapperTests
{
    /// <summary>
    /// In the first row just 647 is left below int.MaxValue, so adding 1000 in int arithmetic would
    /// wrap to a negative number that passes for a sum below the cap. The overflow must be caught
    /// before the comparison.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_000, 1000, int.MaxValue, int.MaxValue)] // upward overflow: the cap
    [InlineData(-2_147_483_000, -1000, 100, int.MinValue)] // downward overflow saturates low, never jumps to the cap
    [InlineData(10, 5, 12, 12)]
    [InlineData(10, -30, 12, -20)] // a sum below the cap stands, even negative
    [InlineData(50, 1, 12, 12)] // a value above the cap comes down to it once something is added
    public void IntCappedSum(int start, int add, int max, int expected)
    {
        var wrapper = new IntWrapper(start);
        wrapper.AddWrapper(add, max);
        Assert.Equal(expected, wrapper.Value);
    }

    [Theory]
    [InlineData(long.MaxValue - 5, 10L, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue + 5, -10L, 100L, long.MinValue)]
    [InlineData(1L, 2L, 10L, 3L)]
    public void LongCappedSum(long start, long add, long max, long expected) =>
        Assert.Equal(expected, LongWrapper.GetReliableValue(start, add, max));

    /// <summary>
    /// A NaN compares false with everything, so a bare "sum &gt; max" test would let it through.
    /// Downward overflow gives the cap here, unlike the integer types, because negative infinity is
    /// not finite either.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue, float.MaxValue, 5f, 5f)]
    [InlineData(-float.MaxValue, -float.MaxValue, 5f, 5f)] // any sum that is not finite gives the cap
    [InlineData(1f, float.NaN, 5f, 5f)]
    [InlineData(float.NaN, 1f, 5f, 5f)] // a NaN holder recovers
    [InlineData(float.PositiveInfinity, 1f, 5f, 5f)]
    [InlineData(1f, 2f, 5f, 3f)]
    [InlineData(1f, 10f, 5f, 5f)]
    public void FloatCappedSum(float start, float add, float max, float expected) =>
        Assert.Equal(expected, FloatWrapper.GetReliableValue(start, add, max));

    [Theory]
    [InlineData(double.MaxValue, double.MaxValue, 5d, 5d)]
    [InlineData(-double.MaxValue, -double.MaxValue, 5d, 5d)]
    [InlineData(1d, double.NaN, 5d, 5d)]
    [InlineData(double.NaN, 1d, 5d, 5d)]
    [InlineData(double.PositiveInfinity, double.NegativeInfinity, 5d, 5d)]
    public void DoubleCappedSum(double start, double add, double max, double expected) =>
        Assert.Equal(expected, DoubleWrapper.GetReliableValue(start, add, max));

    [Fact]
    public void SubWrapperRefusesToGoBelowZeroHeld()
    {
        var wrapper = new IntWrapper(4);
        // A refusal returns false and leaves the 4 untouched. Taking exactly what is held is
        // allowed and leaves 0.
        Assert.False(wrapper.SubWrapper(5));
        Assert.Equal(4, wrapper.Value);
        Assert.True(wrapper.SubWrapper(4));
        Assert.Equal(0, wrapper.Value);
    }

    /// <summary>
    /// A guard such as "amount &gt; value" is false for NaN and would let the subtraction run,
    /// leaving a NaN holder. The infinity row passes such a guard too, so the difference itself
    /// matters.
    /// </summary>
    [Theory]
    [InlineData(10.0, double.NaN)]
    [InlineData(double.NaN, 1.0)]
    [InlineData(double.NaN, double.NaN)]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity)] // inf - inf is NaN
    public void SubWrapperWithANaNAmountOrHolderRefusesAndChangesNothing(double holder, double amount)
    {
        var asDouble = new DoubleWrapper(holder);
        var asFloat = new FloatWrapper((float)holder);

        Assert.False(asDouble.SubWrapper(amount));
        Assert.False(asFloat.SubWrapper((float)amount));
        // Assert.Equal treats NaN as equal to NaN, so this also holds for the rows whose holder is
        // NaN.
        Assert.Equal(holder, asDouble.Value);
        Assert.Equal((float)holder, asFloat.Value);
    }

    [Fact]
    public void ANaNHolderComesBackToTheCapOnItsNextCappedAdd()
    {
        var wrapper = new DoubleWrapper(double.NaN);
        // NaN + 1 is still NaN, which is not finite, so the holder becomes the cap of 100. The
        // subtraction then works normally and leaves 60.
        wrapper.AddWrapper(1, 100);
        Assert.Equal(100, wrapper.Value);
        Assert.True(wrapper.SubWrapper(40));
        Assert.Equal(60, wrapper.Value);
    }

    [Fact]
    public void PlainAddAndSubWrapAround()
    {
        var wrapper = new IntWrapper(int.MaxValue);
        // The plain operations neither cap nor throw: one above int.MaxValue is int.MinValue, and
        // subtracting one goes back.
        wrapper.Add(1);
        Assert.Equal(int.MinValue, wrapper.Value);
        wrapper.Sub(1);
        Assert.Equal(int.MaxValue, wrapper.Value);
    }
}
