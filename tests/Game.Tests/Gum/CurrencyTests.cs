/*
 * Checks the money and gum amounts as stored, clamped counters: what earning and spending do to
 * the value, the event and the saved text. A new instance reads its start value from the
 * preferences, so the tests either write the text first or build a second instance to see what the
 * first one saved. GumWorld supplies the storage for the length of a test.
 */
using Engine.Storage;
using Game.Gum.Currency;
using GumAmount = Game.Gum.Currency.Gum;

namespace Game.Tests.Gum;

public class CurrencyTests
{
    [Theory]
    [InlineData(100, 95, 10, 100)]
    [InlineData(100, 0, 0, 0)]
    [InlineData(long.MaxValue, long.MaxValue - 5, 10, long.MaxValue)] // saturates, never wraps to 0
    [InlineData(long.MaxValue, 3_000_000_000, 1, 3_000_000_001)]
    public void Earn_adds_up_to_the_maximum_and_stores_the_result(long max, long start, long amount, long expected)
    {
        using var world = new GumWorld();
        var money = new Money(max);
        money.Earn(start);
        Assert.Equal(start, money.Value);
        // Counting starts after the opening balance is earned, so the count covers the second call
        // alone.
        var changes = 0;
        money.ValueChanged += () => changes++;
        money.Earn(amount);
        Assert.Equal(expected, money.Value);
        // The event follows a real change of value: 95 + 10 stops at 100 and counts once, while
        // earning 0 on an empty balance counts nothing.
        Assert.Equal(expected == start ? 0 : 1, changes);
        // The store keeps a double: exact up to 2^53, the nearest double above (clamped back to the maximum on load).
        Assert.Equal(expected, Math.Min(new Money(max).Value, max));
        Assert.Equal((double)expected, double.Parse(GumWorld.Stored(Money.Id), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("-50", 100, 0)]
    [InlineData("250", 100, 100)]
    [InlineData("12.9", 100, 12)]
    [InlineData("NaN", 100, 0)]
    [InlineData("1E+30", long.MaxValue, long.MaxValue)]
    [InlineData("3000000000", long.MaxValue, 3_000_000_000)]
    public void A_loaded_amount_is_clamped_to_its_range(string stored, long max, long expected)
    {
        using var world = new GumWorld();
        // The text has to be in place before the amount is constructed, since that is when it is
        // read. Fractions are cut, so "12.9" gives 12, and "1E+30", too large for a long, ends at
        // the maximum.
        Prefs.SetString(GumAmount.Id, stored);
        Assert.Equal(expected, new GumAmount(max).Value);
        Assert.Equal(stored, GumWorld.Stored(GumAmount.Id)); // loading writes nothing
    }

    [Fact]
    public void Spending_exactly_the_balance_succeeds_and_one_more_changes_nothing()
    {
        using var world = new GumWorld();
        var money = new Money(long.MaxValue);
        money.Earn(40);
        var changes = 0;
        money.ValueChanged += () => changes++;
        Assert.False(money.TrySpend(41));
        // A refused spend leaves the balance whole and raises no event.
        Assert.Equal((40, 0), (money.Value, changes));
        Assert.True(money.TrySpend(0));
        Assert.True(money.TrySpend(40));
        // One change in total: spending 0 succeeded without an event, and spending 40 raised it.
        Assert.Equal((0L, 1), (money.Value, changes));
        Assert.Equal("0", GumWorld.Stored(Money.Id));
    }

    [Fact]
    public void A_lowered_maximum_clamps_at_the_next_write_and_is_announced_once()
    {
        using var world = new GumWorld();
        var gum = new GumAmount(100);
        gum.Earn(80);
        var maxChanges = 0;
        gum.MaxValueChanged += () => maxChanges++;
        gum.SetMaxValue(50);
        gum.SetMaxValue(50);
        // Lowering the maximum leaves the balance at 80, above the new limit of 50, and the
        // repeated call with the same limit is not announced.
        Assert.Equal((80L, 1), (gum.Value, maxChanges));
        // Earning 0 still goes through the clamp, so this write brings 80 down to 50.
        gum.Earn(0);
        Assert.Equal(50, gum.Value);
    }

    [Fact]
    public void Negative_amounts_and_maxima_throw_and_change_nothing()
    {
        using var world = new GumWorld();
        var gum = new GumAmount(100);
        gum.Earn(5);
        Assert.Equal("amount", Assert.Throws<ArgumentOutOfRangeException>(() => gum.Earn(-1)).ParamName);
        Assert.Equal("amount", Assert.Throws<ArgumentOutOfRangeException>(() => gum.TrySpend(-1)).ParamName);
        Assert.Equal("maxValue", Assert.Throws<ArgumentOutOfRangeException>(() => gum.SetMaxValue(-1)).ParamName);
        // Both numbers are as before the three calls, so the arguments are checked before anything
        // is altered.
        Assert.Equal((5L, 100L), (gum.Value, gum.MaxValue));
    }
}
