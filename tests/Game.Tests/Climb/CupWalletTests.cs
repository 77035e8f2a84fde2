/*
 * Checks the cup counter's arithmetic together with its storage. Each theory puts values into
 * SdkPrefs first, lets a CupWallet load them, and compares both Count and the stored number
 * afterwards. The store is static, so the constructor swaps in a fresh one before each test case
 * and no case sees another's cups.
 */
using Engine.Storage;
using Game.Climb.Rewards;

namespace Game.Tests.Climb;

public class CupWalletTests
{
    public CupWalletTests() => SdkPrefs.Store = new KeyValueStore();

    [Theory]
    [InlineData(false, 0, 5, 5)]
    [InlineData(true, 0, 5, 10)]
    [InlineData(false, 7, 1, 8)]
    [InlineData(true, 7, 1, 9)]
    public void Cups_with_and_without_the_double(bool x2, int stored, int cupValue, int expected)
    {
        SdkPrefs.SetBool(CupWallet.X2Key, x2);
        SdkPrefs.SetInt(CupWallet.CountKey, stored);
        var wallet = new CupWallet();
        wallet.Load();
        wallet.Add(cupValue);
        Assert.Equal(expected, wallet.Count);
        Assert.Equal(expected, SdkPrefs.GetInt(CupWallet.CountKey));
    }

    [Theory]
    [InlineData(false, int.MaxValue - 1, 5, 1, int.MaxValue)]
    [InlineData(true, 5, 1 << 30, int.MaxValue - 5, int.MaxValue)]
    [InlineData(false, -40, 3, 3, 3)] // a negative stored count reads as 0
    [InlineData(false, 2, -5, -2, 0)]
    public void The_count_saturates_instead_of_wrapping(bool x2, int stored, int cupValue, int added, int expected)
    {
        SdkPrefs.SetBool(CupWallet.X2Key, x2);
        SdkPrefs.SetInt(CupWallet.CountKey, stored);
        var wallet = new CupWallet();
        wallet.Load();
        // Add returns the change really applied, not the amount asked for: 2 cups plus -5 stops at
        // 0 and returns -2. With the double, 1 << 30 becomes 2^31, too big for an int, so only
        // int.MaxValue - 5 fits on top of the stored 5.
        Assert.Equal(added, wallet.Add(cupValue));
        Assert.Equal(expected, wallet.Count);
        Assert.Equal(expected, SdkPrefs.GetInt(CupWallet.CountKey));
        wallet.Minus(int.MaxValue);
        Assert.Equal(0, wallet.Count);
    }

    [Fact]
    public void Bought_double_is_stored_and_used_at_once()
    {
        var wallet = new CupWallet();
        wallet.Load();
        wallet.ActivateX2();
        // 3 doubled is 6, and less 2 leaves 4, so the double counts without another Load.
        wallet.Add(3);
        wallet.Minus(2);
        Assert.Equal(4, wallet.Count);
        Assert.True(SdkPrefs.GetBool(CupWallet.X2Key));
        Assert.Equal(4, SdkPrefs.GetInt(CupWallet.CountKey));
    }
}
