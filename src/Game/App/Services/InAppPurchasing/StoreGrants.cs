using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Maze.Boosters;
using Game.Monetization.Ads;
using Game.Scenes.Climb;

namespace Game.App.Services.InAppPurchasing;

/// <summary>
/// What each store product gives, by product id. Every grant saves what it gives before it returns (the store's
/// transaction is finished right after) and works with or without a climb scene: with one it goes through the
/// scene's components, so the screen follows; without one it writes the stored form those components read. Every
/// grant also switches the countdown ads off for good.
/// </summary>
public static class StoreGrants
{
    public const int SlotsPerPurchase = 3;

    private static readonly Dictionary<InAppProductId, double> FixedBundles = [];

    public static void AddTo(IInAppGrantTable table)
    {
        table.SetGrant(InAppProductId.com_peakvault_x2_speed, () => Grant(GrantDoubleSpeed));
        table.SetGrant(InAppProductId.com_peakvault_x2_cups, () => Grant(GrantDoubleCups));
        table.SetGrant(InAppProductId.com_peakvault_equip_pets, () => Grant(AddEquipSlots));
        var offers = StoreOffers.Load();
        foreach (var bundle in offers.Bundles())
            table.SetGrant(bundle.Id, () => Grant(() => GrantBundle(bundle.Id, bundle.Amounts)));
        foreach (var pet in offers.Pets())
            table.SetGrant(pet.Id, () => Grant(() => GrantPet(pet.Pet)));
        foreach (var booster in BoosterProducts.All)
            table.SetGrant(booster, () => Grant(() => BoosterProducts.MarkOwned(booster)));
    }

    /// <summary>Fixes a bundle's amount when its purchase starts; the grant pays exactly this.</summary>
    public static void FixBundle(InAppProductId product, double amount) => FixedBundles[product] = amount;

    /// <summary>Equip slots still to open round the character.</summary>
    public static int FreeEquipSlots()
    {
        var inventory = Inventory();
        return inventory.SlotCapacity - inventory.EquippedSlotLimit;
    }

    public static bool HasPetStorage() => Inventory().HaveStorage();

    private static void Grant(Action grant)
    {
        grant();
        if (AdCall.Instance is { } call)
            call.OffActiveAd();
        else
            SdkPrefs.SetBool(AdCall.ActiveAdKey, false, important: true);
    }

    // The scene's component applies the boost at once; without a scene the stored switch is read when it loads.
    private static void GrantDoubleSpeed()
    {
        if (ClimbSystem.Instance is { } climb)
            climb.X2SpeedActive();
        else
            SdkPrefs.SetBool(ClimbSystem.X2SpeedKey, true, important: true);
    }

    private static void GrantDoubleCups()
    {
        if (CupsCount.Instance is { } cups)
            cups.X2CupsActive();
        else
            SdkPrefs.SetBool(CupWallet.X2Key, true, important: true);
    }

    private static void AddEquipSlots()
    {
        for (var i = 0; i < SlotsPerPurchase; i++)
        {
            if (PetSystemManager.Instance is { } pets)
                pets.AddSlot();
            else
                Inventory().AddSlot();
        }
    }

    // A purchase completed after a restart has no fixed amount: it pays the bundle of the highest unlocked tower.
    private static void GrantBundle(InAppProductId product, double[] amounts)
    {
        var amount = FixedBundles.Remove(product, out var fixedAmount)
            ? fixedAmount
            : amounts.Length == 0 ? 0 : amounts[Math.Clamp(HighestTower(), 0, amounts.Length - 1)];
        if (amount <= 0)
            return;
        if (MoneyCount.Instance is { } money)
        {
            money.Add(amount);
            money.UpdateUI();
            money.Save();
            return;
        }

        var balance = new MoneyBalance();
        balance.Load();
        balance.Add(amount);
        balance.Save();
    }

    private static void GrantPet(string name)
    {
        if (PetCatalog.LoadPet(name) is not { } data)
        {
            Engine.Core.Log.Error($"[Store] Pet '{name}' of a store offer has no data: nothing is granted");
            return;
        }

        if (PetSystemManager.Instance is { } pets)
        {
            pets.AddPet(data);
            return;
        }

        var inventory = Inventory();
        if (inventory.Add(data) is not null)
            inventory.Save();
    }

    // The scene's inventory when a climb scene runs, else the stored one as that scene would load it.
    private static PetInventory Inventory()
    {
        if (PetSystemManager.Instance is { } pets)
            return pets.Inventory;
        var inventory = new PetInventory(PlayerFactory.PetSlotPositions.Length, PetCatalog.LoadPet);
        inventory.Load();
        return inventory;
    }

    private static int HighestTower() =>
        Game.Climb.Towers.TowerManager.Instance?.GetLastUnlockedTower() ?? 0;
}
