/*
 * Checks how MoneyBalance reads, limits and stores the player's money, which is kept as text in
 * SdkPrefs. Loading tests put text under LongKey and then call Load; changing tests call Add or
 * Spend, and those that check storage read the text back. The constructor replaces the static
 * store before each case, so nothing carries over.
 */
using Engine.Core;
using Engine.Storage;
using Game.Climb.Rewards;

namespace Game.Tests.Climb;

public class MoneyBalanceTests
{
    public MoneyBalanceTests() => SdkPrefs.Store = new KeyValueStore();

    /// <summary>
    /// In "1234,5" the comma is a decimal mark: the result must be 1234.5, not 12345 as it would be
    /// with the comma taken for a thousands separator. "1e400" is beyond the largest double and
    /// ends at 0, as "Infinity" does.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1234.5", 1234.5)]
    [InlineData("ru-RU", "1234.5", 1234.5)]
    [InlineData("ru-RU", "1234,5", 1234.5)] // written by an older build in the player's culture
    [InlineData("de-DE", "1,5E+20", 1.5e20)]
    [InlineData("en-US", "", 0)]
    [InlineData("en-US", "lots", 0)]
    [InlineData("en-US", "NaN", 0)]
    [InlineData("en-US", "Infinity", 0)]
    [InlineData("en-US", "-250", 0)]
    [InlineData("en-US", "1e400", 0)]
    public void Load_reads_invariant_text_and_falls_back_to_the_culture(string culture, string stored, double expected)
    {
        using var _ = new CultureScope(culture);
        SdkPrefs.SetString(MoneyBalance.LongKey, stored);
        var balance = new MoneyBalance();
        balance.Load();
        Assert.Equal(expected, balance.Total, 6);
    }

    [Fact]
    public void Unreadable_balance_writes_one_error_line()
    {
        SdkPrefs.SetString(MoneyBalance.LongKey, "lots");
        // The error count is shared, so only its growth is compared.
        var before = Log.ErrorCount;
        new MoneyBalance().Load();
        Assert.Equal(before + 1, Log.ErrorCount);
    }

    [Theory]
    [InlineData("12,3,4x")]
    [InlineData("-7")]
    public void A_balance_that_cannot_be_used_keeps_its_stored_text_aside_before_it_is_overwritten(string stored)
    {
        var directory = Directory.CreateTempSubdirectory("money-aside-").FullName;
        try
        {
            var path = Path.Combine(directory, SdkPrefs.FileName);
            // The side copy is looked up by the store's path, so this test needs a store on disk
            // instead of the constructor's pathless one.
            SdkPrefs.Store = new KeyValueStore(path);
            SdkPrefs.SetString(MoneyBalance.LongKey, stored, important: true);
            var balance = new MoneyBalance();
            balance.Load();
            balance.Add(5);

            // The unusable balance counts as 0, so adding 5 leaves "5". A new store on the same
            // path shows what is in the file, not what is in memory.
            Assert.Equal("5", new KeyValueStore(path).GetString(MoneyBalance.LongKey));
            var aside = Assert.Single(SideCopies.Of(path));
            Assert.Equal(stored, new KeyValueStore(aside).GetString(MoneyBalance.LongKey));
        }
        finally
        {
            // The static store is replaced first, so it no longer points into the directory
            // deleted next.
            SdkPrefs.Store = new KeyValueStore();
            Directory.Delete(directory, recursive: true);
        }
    }

    [Theory]
    [InlineData(double.MaxValue, double.MaxValue, double.MaxValue)]
    [InlineData(10, -25, 0)]
    [InlineData(10, double.NaN, 0)]
    public void Money_never_goes_negative_nor_beyond_the_largest_double(double start, double amount, double expected)
    {
        var balance = new MoneyBalance { Total = start };
        // Twice the largest double would be infinity and is held at the largest double; 10 - 25
        // stops at 0; NaN gives 0 even though 10 was there.
        balance.Add(amount);
        Assert.Equal(expected, balance.Total);
        Assert.Equal(expected, MoneyBalance.Parse(SdkPrefs.GetString(MoneyBalance.LongKey)));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    [InlineData("de-DE")]
    public void Saved_text_is_invariant_whatever_the_culture(string culture)
    {
        using var _ = new CultureScope(culture);
        var balance = new MoneyBalance();
        balance.Add(1234.5);
        Assert.Equal("1234.5", SdkPrefs.GetString(MoneyBalance.LongKey));
    }

    [Fact]
    public void Old_integer_balance_is_added_once_and_removed()
    {
        SdkPrefs.SetString(MoneyBalance.LongKey, "10");
        SdkPrefs.SetInt(MoneyBalance.LegacyIntKey, 5);
        // The first Load adds the old 5 to 10, stores "15" and removes the integer key. The second
        // finds only the "15", so the old money is not added twice.
        var first = new MoneyBalance();
        first.Load();
        var second = new MoneyBalance();
        second.Load();

        Assert.Equal(15, first.Total);
        Assert.Equal(15, second.Total);
        Assert.False(SdkPrefs.HasKey(MoneyBalance.LegacyIntKey));
        Assert.Equal("15", SdkPrefs.GetString(MoneyBalance.LongKey));
    }

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 99.5, true, 0.5)]
    [InlineData(100, 100.01, false, 100)]
    public void Spend_only_what_is_there(double total, double price, bool spent, double left)
    {
        var balance = new MoneyBalance { Total = total };
        // A price equal to the total can be paid, while one just 0.01 above it is refused and
        // leaves the balance as it was.
        Assert.Equal(spent, balance.Spend(price));
        Assert.Equal(left, balance.Total, 9);
    }
}
