/*
 * Drives the real game scene against the simulated store and checks what a purchase grants, when
 * an offer is shown, and what price and reward it displays. Tests start a StoreRun, wait for the
 * scene, usually open the shop, and then buy either through the purchasing service or through an
 * offer's Pay. Results are read from both saved preferences and live scene objects, so a grant has
 * to reach both. Nothing advances by itself: frames pass only when a test runs them, directly or
 * through WaitFor and Buy.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Climbing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Climb.Shop;
using Game.Monetization.Ads;
using Game.Monetization.Store;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Purchasing;

/// <summary>The shop's store offers in the real "Game" scene: grants by product, price labels, sold-out offers.</summary>
public sealed class StoreProductTests
{
    /// <summary>
    /// Returns only once the game scene is active and the store has started, so callers may buy at
    /// once. Tests of a slow or failing store build their StoreRun themselves, because this wait
    /// would not suit them.
    /// </summary>
    private static StoreRun InGame(string? data = null, Action<System.Text.Json.Nodes.JsonObject>? store = null, string? script = null)
    {
        var run = new StoreRun(data ?? StoreRun.NewDataDirectory(), store, script: script);
        Assert.True(run.WaitFor(() => SceneLoading.Active.Name == GameScene.SceneName && run.Purchasing.IsInitialized), "never reached a started store");
        return run;
    }

    /// <summary>
    /// The boosts section is taken as the one showing after Open, so only another section needs a
    /// tab click. The tab is looked up by a name made of the boosts section, an underscore, the
    /// wanted section and "Tab".
    /// </summary>
    private static ShopPanel OpenShop(StoreRun run, string section = ShopPanelFactory.BoostsSection)
    {
        var shop = ShopPanel.Instance!;
        shop.Open();
        run.Host.RunFrames(2);
        if (section != ShopPanelFactory.BoostsSection)
        {
            GameObject.Find(ShopPanelFactory.BoostsSection + "_" + section + "Tab")!.GetComponent<Button>()!.OnClick.Invoke();
            run.Host.RunFrames(2);
        }

        return shop;
    }

    /// <summary>
    /// Inactive objects are included because an offer may sit in a section that is not showing.
    /// </summary>
    private static T Offer<T>() where T : BaseInApp => GameObject.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// The text selects the case in the test's switch. A new row needs a matching case there,
    /// otherwise its effect goes unchecked and the test can still pass.
    /// </summary>
    public static TheoryData<InAppProductId, string> Grants => new()
    {
        { InAppProductId.com_peakvault_x2_cups, "cupsX2" },
        { InAppProductId.com_peakvault_x2_speed, "x2Speed" },
        { InAppProductId.com_peakvault_equip_pets, "slots" },
        { InAppProductId.com_peakvault_money_bundle2, "money" },
        { InAppProductId.com_peakvault_yeti_pet, "pet" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void EachProductGrantsWhatItSellsAndSwitchesTheCountdownAdsOff(InAppProductId product, string effect)
    {
        using var run = InGame();
        var moneyBefore = MoneyCount.Instance!.Total;
        // Exactly one "success" means that neither the failure callback nor a second success was
        // recorded by the time Buy returned.
        Assert.Equal(["success"], run.Buy(() => run.Purchasing.InitiatePurchase(product, run.Answer("success"), run.Answer("failure"))));

        switch (effect)
        {
            case "cupsX2":
                Assert.True(SdkPrefs.GetBool(CupWallet.X2Key));
                break;
            case "x2Speed":
                // The saved flag covers the next launch, the multiplier the running game; the
                // grant must reach both.
                Assert.True(SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));
                Assert.Equal(2f, ClimbSystem.Instance!.wingMultiplier);
                break;
            case "slots":
                Assert.Equal(6, SdkPrefs.GetInt(PetInventory.SlotsKey));
                Assert.Equal(6, PetSystemManager.Instance!.equippedSlotLimit);
                break;
            case "money":
                // Bought after a restart with no shop open: the bundle of the highest unlocked tower (tower 0).
                Assert.Equal(moneyBefore + 2000, MoneyCount.Instance!.Total);
                Assert.Equal(MoneyBalance.ToStoredText(moneyBefore + 2000), SdkPrefs.GetString(MoneyBalance.LongKey));
                break;
            case "pet":
                Assert.Contains("Yeti", SdkPrefs.GetString(PetInventory.PetsSaveKey));
                Assert.Single(PetSystemManager.Instance!.allPets, p => p.Data.Name == "Yeti");
                break;
        }

        // The default passed is true, so a key that was never written fails here and only a stored
        // false passes.
        Assert.False(SdkPrefs.GetBool(AdCall.ActiveAdKey, true));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ABoostOfferHidesWhenBoughtAndStaysHiddenOnEveryLaterShowing()
    {
        using var run = InGame();
        OpenShop(run);
        var speed = Offer<BuySpeedBoost>();
        Assert.True(speed._buyPanel!.ActiveSelf);
        // Pay uses the offer's own callbacks and records no answer in the run, so the saved flag
        // tells Buy when the purchase is done.
        run.Buy(speed.Pay, () => SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));
        Assert.False(speed._buyPanel.ActiveSelf);

        ShopPanel.Instance!.Close();
        run.Host.RunSeconds(0.5);
        OpenShop(run);
        // The offer is looked up afresh after reopening, and the cups offer is checked beside it
        // to show that only the bought boost disappears.
        Assert.False(Offer<BuySpeedBoost>()._buyPanel!.ActiveSelf);
        Assert.True(Offer<BuyCupsBoost>()._buyPanel!.ActiveSelf);
    }

    [Fact]
    public void TheSlotOfferHidesAtTheSlotCapAndNeverSellsNothing()
    {
        var data = StoreRun.NewDataDirectory();
        using var run = InGame(data);
        // The slot count is written straight to preferences and then loaded into the running
        // inventory, before the shop opens, so the offer is shown with the cap already reached.
        SdkPrefs.SetInt(PetInventory.SlotsKey, 6, important: true);
        PetSystemManager.Instance!.Inventory.Load();
        OpenShop(run);
        var slots = Offer<BuyEquipSlots>();
        Assert.False(slots._buyPanel!.ActiveSelf);
        // Pay cannot add to the recorded answers, so an empty list alone says little. Had a sheet
        // opened, though, Buy would have pressed its button and failed waiting for an answer.
        Assert.Empty(run.Buy(slots.Pay));
        Assert.False(run.DialogIsOpen);
    }

    [Fact]
    public void APetIsNotSoldWhileTheInventoryIsFull()
    {
        using var run = InGame();
        var pets = PetSystemManager.Instance!;
        var cat = PetCatalog.LoadPet("Cat")!;
        // Filling until HaveStorage turns false keeps the test independent of the actual capacity.
        while (pets.HaveStorage())
            pets.AddPet(cat);
        OpenShop(run, ShopPanelFactory.PetsSection);
        var offer = Offer<BuyPet>();

        Assert.Empty(run.Buy(offer.Pay));
        Assert.False(run.DialogIsOpen);
        // The inventory was filled with cats, so the offered pet's name could only come from a
        // sale.
        Assert.DoesNotContain(pets.allPets, p => p.Data.Name == offer.petData!.Name);
    }

    [Fact]
    public void BundlesFollowTheShownTowerAndPayTheAmountFixedWhenThePurchaseStarted()
    {
        using var run = InGame();
        var shop = OpenShop(run, ShopPanelFactory.CoinsSection);
        // Single fails the test if the product has no bundle or more than one.
        var bundle = GameObject.FindObjectsOfType<BuyMoneyBundle>(includeInactive: true).Single(b => b._inAppProductId == InAppProductId.com_peakvault_money_bundle1);
        Assert.Equal((500d, "500"), (bundle._reward, bundle._moneyCountText!.Value));
        shop.UpdateTower(2);
        Assert.Equal((6000d, "6K"), (bundle._reward, bundle._moneyCountText.Value));
        // An index of 7 must leave the reward of tower 2 in place instead of clearing it or
        // throwing.
        bundle.UpdatePrice(7);
        Assert.Equal(6000d, bundle._reward);

        var before = MoneyCount.Instance!.Total;
        run.Buy(() =>
        {
            bundle.Pay();
            // The shown tower changes while the store's sheet is open: the purchase still pays what it showed.
            shop.UpdateTower(0);
        }, () => MoneyCount.Instance!.Total > before);
        // By now the bundle shows tower 0 again and its reward is 500. A payout that read the
        // reward on completion would add 500 here instead of 6000.
        Assert.Equal(before + 6000, MoneyCount.Instance!.Total);
        Assert.Equal(500d, bundle._reward);
    }

    [Fact]
    public void ThePetSectionOffersOnlyTheShownTowersPremiumPets()
    {
        using var run = InGame();
        var shop = OpenShop(run, ShopPanelFactory.PetsSection);
        var premium = GameObject.FindObjectsOfType<PremiumPetsActive>(includeInactive: true).Single();
        Assert.Equal(3, premium._pets.Length);
        shop.UpdateTower(1);
        // The array is indexed by tower, so showing tower 1 leaves only the middle entry active.
        Assert.Equal([false, true, false], premium._pets.Select(p => p!.ActiveSelf));
    }

    [Fact]
    public void PriceLabelsFillFromTheStoreAndWaitOutASlowStart()
    {
        // The store answers its start only after far longer than the labels' twenty tries.
        using var run = new StoreRun(StoreRun.NewDataDirectory(), store => store["InitializeDelaySeconds"] = 8.0);
        // Waits for the scene alone, since waiting for the store as well would skip the period
        // under test.
        Assert.True(run.WaitFor(() => SceneLoading.Active.Name == GameScene.SceneName));
        OpenShop(run);
        var label = GameObject.Find("Buy_" + InAppProductId.com_peakvault_x2_cups)!.GetComponentInChildren<Text>()!;
        run.Host.RunSeconds(6);
        // Confirms that six seconds really ended before the store's start; otherwise the
        // placeholder check below would prove nothing.
        Assert.False(run.Purchasing.IsInitialized);
        Assert.Equal("…", label.Value);
        Assert.True(label.GameObject.ActiveInHierarchy);

        Assert.True(run.WaitFor(() => label.Value == "$2.99", 1200), "the price never came");
        Assert.True(label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AStoreThatFailsToStartHidesThePricedOffersAndLeavesABreadcrumb()
    {
        using var run = new StoreRun(StoreRun.NewDataDirectory(), store => store["FailedInitializations"] = -1);
        Assert.True(run.WaitFor(() => SceneLoading.Active.Name == GameScene.SceneName));
        OpenShop(run);
        var card = GameObject.Find("Offer_" + InAppProductId.com_peakvault_x2_cups)!;
        // The whole offer card is switched off, not just its price label.
        Assert.True(run.WaitFor(() => !card.ActiveSelf, 900), "the offer without a price stayed");
        // The log is read while the run is still alive, so the breadcrumb must reach the disk when
        // it happens and not at shutdown.
        var crashLog = File.ReadAllText(Path.Combine(run.DataDirectory, "crash-report.log"));
        Assert.Contains("PRODUCT_DATA_NULL_WITH_PRODUCT_ID: com_peakvault_x2_cups", crashLog);
    }
}

/// <summary>
/// Plays two purchases purely through timed clicks, so button names, tab switching and the store's
/// sheet are exercised together, with no direct call to an offer or the service.
/// </summary>
public sealed class StoreShopScenarioTests
{
    [Fact]
    public void APlayerBuysDoubleCupsAndACoinBundleThroughTheShopAndTheStoresSheet()
    {
        // Each click depends on the one before: the shop must be open before an offer is pressed,
        // the sheet before its buy button, and the coins tab before the bundle. The gaps between
        // the times leave room for that.
        var script = string.Join('\n',
            "2.0 click " + ShopPanelFactory.OpenButtonName,
            "3.0 click Buy_" + InAppProductId.com_peakvault_x2_cups,
            "4.0 click " + Game.Sdk.Store.PurchaseDialogPresenter.BuyButton,
            "6.0 click " + ShopPanelFactory.BoostsSection + "_" + ShopPanelFactory.CoinsSection + "Tab",
            "7.0 click Buy_" + InAppProductId.com_peakvault_money_bundle1,
            "8.0 click " + Game.Sdk.Store.PurchaseDialogPresenter.BuyButton);
        using var run = new StoreRun(StoreRun.NewDataDirectory(), script: script);
        Assert.True(run.WaitFor(() => SceneLoading.Active.Name == GameScene.SceneName));
        var before = 0d;
        Assert.True(run.WaitFor(() => SdkPrefs.GetBool(CupWallet.X2Key), 400), "double cups were not granted");
        // A lookup that finds nothing counts as hidden, because the search by name may not return
        // a card that is switched off.
        Assert.False(GameObject.Find("Offer_" + InAppProductId.com_peakvault_x2_cups)?.ActiveSelf ?? false);
        Assert.True(run.WaitFor(() => MoneyCount.Instance!.Total > before, 400), "the bundle was not paid: " + string.Join(" | ", run.Lines.TakeLast(12)));

        // An exact total of 500 also requires that the new player started with no money and that
        // the bundle was paid once.
        Assert.Equal(500d, MoneyCount.Instance!.Total);
        // One revenue record for each of the two purchases.
        Assert.Equal(2, run.Revenue.Count);
        Assert.False(SdkPrefs.GetBool(AdCall.ActiveAdKey, true));
        Assert.Empty(run.Errors);
    }
}
