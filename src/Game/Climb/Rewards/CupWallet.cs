using Engine.Storage;

namespace Game.Climb.Rewards;

/// <summary>
/// The cups owned and the double-cups boost, kept in the publishing SDK's store. The count stays within 0 and the
/// int range: additions saturate instead of wrapping, and a negative stored count is kept aside and read as 0.
/// </summary>
public sealed class CupWallet
{
    public const string CountKey = "cupsCount";
    public const string X2Key = "cupsX2";

    public int Count { get; private set; }
    public bool X2 { get; private set; }

    public void Load()
    {
        X2 = SdkPrefs.GetBool(X2Key);
        Count = SdkPrefs.GetInt(CountKey);
        if (Count >= 0)
            return;
        var aside = SdkPrefs.Store.KeepAside(CountKey);
        Engine.Core.Log.Error($"[Cups] The stored cups count {Count} is negative; it starts from 0"
            + (aside is null ? "." : $" and the stored value is kept in '{aside}'."));
        Count = 0;
    }

    /// <summary>Adds cups, twice as many with the boost; returns the cups actually added.</summary>
    public int Add(int amount)
    {
        var before = Count;
        Count = Bounded(Count + (X2 ? 2L * amount : amount));
        SdkPrefs.SetInt(CountKey, Count, important: true);
        return Count - before;
    }

    /// <summary>The caller checks the balance first.</summary>
    public void Minus(int amount)
    {
        Count = Bounded((long)Count - amount);
        SdkPrefs.SetInt(CountKey, Count, important: true);
    }

    private static int Bounded(long count) => (int)Math.Clamp(count, 0, int.MaxValue);

    public void ActivateX2()
    {
        SdkPrefs.SetBool(X2Key, true, important: true);
        X2 = true;
    }
}
