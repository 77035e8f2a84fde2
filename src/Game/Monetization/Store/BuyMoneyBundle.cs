using Engine.UI;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Rewards;
using Game.Climb.Shop;

namespace Game.Monetization.Store;

/// <summary>
/// A money bundle whose size follows the tower the shop shows. The amount is fixed when the purchase starts, so a
/// tower change while the store dialog is open does not change what is paid.
/// </summary>
public sealed class BuyMoneyBundle : BaseInApp
{
    public double[] _moneyCountTowers = [];
    public Text? _moneyCountText;
    public double _reward;

    protected override void OnRefresh() => UpdatePrice(ShopPanel.Instance?.TowerNumber ?? 0);

    /// <summary>Shows tower <paramref name="i"/>'s bundle; an index outside the list takes the nearest tower's.</summary>
    public void UpdatePrice(int i)
    {
        if (_moneyCountTowers.Length == 0)
        {
            _reward = 0;
            return;
        }

        _reward = _moneyCountTowers[Math.Clamp(i, 0, _moneyCountTowers.Length - 1)];
        if (_moneyCountText is not null)
            _moneyCountText.Value = NumberFormatter.Format(_reward, "");
    }

    protected override bool CanBuy() => _reward > 0;

    protected override void BeforePurchase() => StoreGrants.FixBundle(_inAppProductId, _reward);

    public override void PurchasingSuccess()
    {
    }
}
