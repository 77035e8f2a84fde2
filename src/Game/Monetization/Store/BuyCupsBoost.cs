using Engine.Core;
using Engine.Storage;
using Game.Climb.Rewards;

namespace Game.Monetization.Store;

/// <summary>Double cups for good; the offer shows only until it is bought.</summary>
public sealed class BuyCupsBoost : BaseInApp
{
    public GameObject? _buyPanel;

    protected override void OnRefresh() => _buyPanel?.SetActive(!SdkPrefs.GetBool(CupWallet.X2Key));

    protected override bool CanBuy() => !SdkPrefs.GetBool(CupWallet.X2Key);

    public override void PurchasingSuccess() => _buyPanel?.SetActive(false);
}
