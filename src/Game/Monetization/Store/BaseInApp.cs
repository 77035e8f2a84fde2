using Engine.UI;
using Game.App.Services.InAppPurchasing;
using Nolva.Infrastructure;
using Nolva.Services.InAppPurchasing;

namespace Game.Monetization.Store;

/// <summary>
/// One store offer: a buy button bound to one product. What a purchase gives is granted by the purchasing service's
/// grant table (<see cref="StoreGrants"/>), by the product delivered, so it also reaches a purchase completed after a
/// restart; the offer's success handler only answers on screen (hides a sold-out offer, refreshes a label).
/// </summary>
public abstract class BaseInApp : MonoNolva
{
    public Button? buyButton;
    public string _tag = "";
    public InAppProductId _inAppProductId;

    protected IInAppPurchasingService? _inAppPurchasing;

    protected override void Awake() => _inAppPurchasing = GetService<IInAppPurchasingService>();

    protected override void Start() => buyButton?.OnClick.AddListener(Pay);

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the offer's state again (whether it is still sold, its size); runs on every enabling.</summary>
    public void Refresh() => OnRefresh();

    protected virtual void OnRefresh()
    {
    }

    public void Pay()
    {
        if (_inAppPurchasing is null || !CanBuy())
            return;
        BeforePurchase();
        _inAppPurchasing.InitiatePurchase(_inAppProductId, PurchasingSuccess, OnPurchaseFailed);
    }

    /// <summary>Whether the offer may be sold now; an offer that would give nothing is not sold.</summary>
    protected virtual bool CanBuy() => true;

    /// <summary>Fixes what the purchase will give before the store is asked.</summary>
    protected virtual void BeforePurchase()
    {
    }

    public abstract void PurchasingSuccess();

    /// <summary>A failed or cancelled purchase changes nothing.</summary>
    public void OnPurchaseFailed()
    {
    }
}
