/*
 * Runs the wing shop's screen on top of WingShop, which holds the rules and the stored ownership.
 * Start builds the list entries and restores the equipped wing; a click on an entry comes back
 * through Select, which only changes the preview. OnBuyOrEquip then acts on that selection, puts
 * the wing's powers on the climber and refreshes the entries. Entries read their state from this
 * component, so it has to be current before they are updated.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Analytics.Statistics.Funnel;
using Game.App.Services.Localization;
using Game.Climb.Rewards;

namespace Game.Climb.Wings;

/// <summary>
/// The wing shop: the chain as a list, a preview of the selected wing and one button that buys it (when the chain
/// and the money allow) or equips it. The equipped wing is put back on the character whenever the shop starts.
/// </summary>
public sealed class WingsShopUI : Component
{
    public const string OwnedPrefix = WingShop.OwnedPrefix;
    public const string EquippedWingKey = WingShop.EquippedWingKey;
    public const string EquipKey = "equip";

    public Transform? contentParent;

    /// <summary>Creates one list entry under the given parent.</summary>
    public Func<Transform, WingItemUI>? itemTemplate;

    public List<WingsData> allWings = [];
    public RectTransform? previewImage;
    public Text? previewName;
    public Text? previewSpeed;
    public Text? previewPrice;
    public Button? buyEquipButton;
    public WingsPowerUp? powerUp;
    public GameObject? moneyIcon;
    public GameObject? wingViewer;
    public List<WingItemUI> wings = [];

    /// <summary>
    /// The wing in the preview, which need not be owned or equipped.
    /// </summary>
    private WingsData? _selectedWings;
    /// <summary>
    /// An empty shop until Start, so ownership and unlock queries made earlier don't meet null.
    /// </summary>
    private WingShop _shop = new([]);
    private ILocalizationService? _localization;

    public WingsData? CurrentSelected => _selectedWings;

    /// <summary>Raised after a wing was paid for.</summary>
    public event Action<WingsData>? Bought;

    protected override void Start()
    {
        // Must come before the entries are made: their Init asks this component at once what is
        // owned and unlocked.
        _shop = new WingShop(allWings);
        foreach (var wing in allWings)
        {
            if (itemTemplate is null || contentParent is null)
                break;
            var item = itemTemplate(contentParent);
            item.Init(wing, this);
            wings.Add(item);
        }
        _localization = LocalizationExtensions.GetLocalizationService();
        if (_localization is not null)
            _localization.OnLocalizationUpdate += WingsNamesUpdate;
        // Hidden before the equipped wing is restored, because Select shows it again; with nothing
        // equipped it stays hidden until the first selection.
        wingViewer?.SetActive(false);
        buyEquipButton?.OnClick.AddListener(OnBuyOrEquip);
        if (_shop.EquippedWing() is { } equipped)
        {
            Select(equipped);
            powerUp?.Activate(equipped);
        }
    }

    protected override void OnDestroy()
    {
        // Uses the service remembered in Start, so the handler is removed from the same object it
        // was added to.
        if (_localization is not null)
            _localization.OnLocalizationUpdate -= WingsNamesUpdate;
    }

    public bool IsOwned(string id) => _shop.IsOwned(id);

    public bool IsUnlocked(int index) => _shop.IsUnlocked(index);

    public void Select(WingsData data)
    {
        _selectedWings = data;
        wingViewer?.SetActive(true);
        if (previewImage is not null)
            WingIcons.Paint(previewImage, data);
        if (previewName is not null)
            previewName.Value = data.DisplayName;
        if (previewSpeed is not null)
            previewSpeed.Value = string.Format(CultureInfo.CurrentCulture, "+{0}%", Math.Round(data.climbSpeedMultiplier * 100.0, 1));
        WritePrice(data);
    }

    public void OnBuyOrEquip()
    {
        if (_selectedWings is not { } wing || MoneyCount.Instance is not { } money)
            return;
        var outcome = _shop.BuyOrEquip(wing, money);
        if (outcome == WingPurchase.Refused)
            return;
        // Equipping an owned wing skips this, so analytics and listeners hear of each wing only
        // when it is paid for.
        if (outcome == WingPurchase.Bought)
        {
            ModeFunnelAnalytics.TrackWingPurchased(wing.unlockIndex, _shop.LastUnlockIndex);
            Bought?.Invoke(wing);
        }
        powerUp?.Activate(wing);
        // Selecting the same wing again rewrites the price line: now that it is owned, the equip
        // label replaces the price and the money icon goes.
        Select(wing);
        // All entries are refreshed, not just this one, since a purchase can unlock the next step
        // and the outline moves.
        foreach (var item in wings)
            item.UpdateVisual();
    }

    public void WingsNamesUpdate()
    {
        foreach (var item in wings)
            item.UpdateText();
        if (_selectedWings is not { } wing)
            return;
        // Only the equip label is a translated text; the price of a wing not owned is left as it
        // stands.
        if (IsOwned(wing.id) && previewPrice is not null)
            previewPrice.Value = EquipKey.ToLocalization();
        if (previewName is not null)
            previewName.Value = wing.DisplayName;
    }

    private void WritePrice(WingsData data)
    {
        var owned = IsOwned(data.id);
        if (previewPrice is not null)
            previewPrice.Value = owned ? EquipKey.ToLocalization() : NumberFormatter.Format(data.price, "");
        moneyIcon?.SetActive(!owned);
    }
}
