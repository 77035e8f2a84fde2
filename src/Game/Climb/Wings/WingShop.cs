using Engine.Storage;
using Game.Climb.Rewards;

namespace Game.Climb.Wings;

/// <summary>
/// The wing chain's ownership, kept in the publishing SDK's store: a wing is buyable once a wing one step lower is
/// owned, bought once, and equipped by id.
/// </summary>
public sealed class WingShop
{
    public const string OwnedPrefix = "OwnedWing_";
    public const string EquippedWingKey = "EquippedWing";

    public WingShop(IReadOnlyList<WingsData> wings) => AllWings = wings;

    /// <summary>The wings in display order.</summary>
    public IReadOnlyList<WingsData> AllWings { get; }

    /// <summary>The last step of the chain (-1 without wings).</summary>
    public int LastUnlockIndex => AllWings.Count == 0 ? -1 : AllWings.Max(w => w.unlockIndex);

    public bool IsOwned(string id) => SdkPrefs.GetBool(OwnedPrefix + id);

    /// <summary>Step 0 always; a later step once some wing of the step before is owned.</summary>
    public bool IsUnlocked(int index) => index == 0 || AllWings.Any(w => w.unlockIndex == index - 1 && IsOwned(w.id));

    /// <summary>The stored equipped wing, when it names a wing of the list that is owned; else none.</summary>
    public WingsData? EquippedWing()
    {
        var id = SdkPrefs.GetString(EquippedWingKey);
        var wing = AllWings.FirstOrDefault(w => w.id == id);
        return wing is not null && IsOwned(wing.id) ? wing : null;
    }

    /// <summary>Buys the wing when it is not owned (and the chain and the money allow), then stores it as equipped.</summary>
    public WingPurchase BuyOrEquip(WingsData wing, IMoneyWallet money)
    {
        var bought = false;
        if (!IsOwned(wing.id))
        {
            if (!IsUnlocked(wing.unlockIndex) || money.Total < wing.price || !money.SpendCoins(wing.price))
                return WingPurchase.Refused;
            SdkPrefs.SetBool(OwnedPrefix + wing.id, true, important: true);
            bought = true;
        }
        SdkPrefs.SetString(EquippedWingKey, wing.id, important: true);
        return bought ? WingPurchase.Bought : WingPurchase.Equipped;
    }
}
