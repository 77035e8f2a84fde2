using Engine.Core;
using Engine.Storage;
using Game.Climb.Climbing;

namespace Game.Monetization.Store;

/// <summary>Double climbing speed for good; the offer shows only until it is bought.</summary>
public sealed class BuySpeedBoost : BaseInApp
{
    public GameObject? _buyPanel;

    protected override void OnRefresh() => _buyPanel?.SetActive(!SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));

    protected override bool CanBuy() => !SdkPrefs.GetBool(ClimbSystem.X2SpeedKey);

    public override void PurchasingSuccess() => _buyPanel?.SetActive(false);
}
