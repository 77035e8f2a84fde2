using Engine.Storage;

namespace Game.Climb.Rewards;

/// <summary>The cups owned and the double-cups boost, kept in the publishing SDK's store.</summary>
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
    }

    /// <summary>Adds cups, twice as many with the boost; returns the cups actually added.</summary>
    public int Add(int amount)
    {
        var added = X2 ? amount * 2 : amount;
        Count += added;
        SdkPrefs.SetInt(CountKey, Count, important: true);
        return added;
    }

    /// <summary>The caller checks the balance first.</summary>
    public void Minus(int amount)
    {
        Count -= amount;
        SdkPrefs.SetInt(CountKey, Count, important: true);
    }

    public void ActivateX2()
    {
        SdkPrefs.SetBool(X2Key, true, important: true);
        X2 = true;
    }
}
