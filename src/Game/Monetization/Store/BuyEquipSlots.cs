using Engine.Core;
using Game.App.Services.InAppPurchasing;

namespace Game.Monetization.Store;

/// <summary>
/// Three more pets equipped at once, each step only while below the slots round the character; the offer hides
/// once every slot is open, so it never sells nothing.
/// </summary>
public sealed class BuyEquipSlots : BaseInApp
{
    public GameObject? _buyPanel;

    protected override void OnRefresh() => _buyPanel?.SetActive(StoreGrants.FreeEquipSlots() > 0);

    protected override bool CanBuy() => StoreGrants.FreeEquipSlots() > 0;

    public override void PurchasingSuccess() => _buyPanel?.SetActive(StoreGrants.FreeEquipSlots() > 0);
}
