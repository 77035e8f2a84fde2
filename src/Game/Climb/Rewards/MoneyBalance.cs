using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace Game.Climb.Rewards;

/// <summary>
/// The climb mode's money as stored in the publishing SDK's store. The text is written in the invariant culture,
/// so a language change never makes the balance unreadable; older text in the player's culture still reads.
/// The balance is never negative and never beyond the largest double; a stored text that is not such a number is kept
/// in a side copy of the store before the balance starts from 0 and overwrites it.
/// </summary>
public sealed class MoneyBalance : IMoneyWallet
{
    public const string LongKey = "MoneyCountLong";
    public const string LegacyIntKey = "MoneyCount";

    public double Total { get; set; }

    /// <summary>Reads the stored balance and folds the old integer balance in once (it is removed afterwards).</summary>
    public void Load()
    {
        Total = ReadStored();
        if (!SdkPrefs.HasKey(LegacyIntKey))
            return;
        Total = Bounded(Total + SdkPrefs.GetInt(LegacyIntKey));
        // Written before the old key goes, so a stop in between can only repeat the fold, never lose it.
        Save();
        SdkPrefs.DeleteKey(LegacyIntKey, important: true);
    }

    public void Save() => SdkPrefs.SetString(LongKey, ToStoredText(Total), important: true);

    public void Add(double amount)
    {
        Total = Bounded(Total + amount);
        Save();
    }

    public bool Spend(double amount)
    {
        if (Total < amount)
            return false;
        Total -= amount;
        Save();
        return true;
    }

    bool IMoneyWallet.SpendCoins(double amount) => Spend(amount);

    /// <summary>Fifteen digits, except near the top of the range, where they would round up past the largest double.</summary>
    public static string ToStoredText(double value)
    {
        var text = value.ToString("G15", CultureInfo.InvariantCulture);
        return double.IsFinite(double.Parse(text, CultureInfo.InvariantCulture)) ? text : value.ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>The stored text as a balance: invariant culture first, then the current one; null when it is no number.</summary>
    public static double? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 0;
        if ((double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
             || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value))
            && double.IsFinite(value))
            return value;
        return null;
    }

    private static double Bounded(double value) =>
        double.IsNaN(value) || value < 0 ? 0 : Math.Min(value, double.MaxValue);

    private static double ReadStored()
    {
        var text = SdkPrefs.GetString(LongKey, "0");
        var parsed = Parse(text);
        if (parsed is >= 0)
            return parsed.Value;
        var why = parsed is null ? "is not a number" : "is negative";
        var aside = SdkPrefs.Store.KeepAside(LongKey);
        Log.Error($"[Money] The stored balance '{text}' {why}; the balance starts from 0"
            + (aside is null ? "." : $" and the stored text is kept in '{aside}'."));
        return 0;
    }
}
