using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace Game.Climb.Rewards;

/// <summary>
/// The climb mode's money as stored in the publishing SDK's store. The text is written in the invariant culture,
/// so a language change never makes the balance unreadable; older text in the player's culture still reads.
/// </summary>
public sealed class MoneyBalance
{
    public const string LongKey = "MoneyCountLong";
    public const string LegacyIntKey = "MoneyCount";

    public double Total { get; set; }

    /// <summary>Reads the stored balance and folds the old integer balance in once (it is removed afterwards).</summary>
    public void Load()
    {
        Total = Parse(SdkPrefs.GetString(LongKey, "0"));
        if (!SdkPrefs.HasKey(LegacyIntKey))
            return;
        Total += SdkPrefs.GetInt(LegacyIntKey);
        // Written before the old key goes, so a stop in between can only repeat the fold, never lose it.
        Save();
        SdkPrefs.DeleteKey(LegacyIntKey, important: true);
    }

    public void Save() => SdkPrefs.SetString(LongKey, ToStoredText(Total), important: true);

    public void Add(double amount)
    {
        Total += amount;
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

    public static string ToStoredText(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    public static double Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 0;
        if ((double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
             || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value))
            && double.IsFinite(value))
            return value;
        Log.Error($"[Money] The stored balance '{text}' is not a number; the balance starts from 0.");
        return 0;
    }
}
