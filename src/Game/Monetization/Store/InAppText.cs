using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.App.Services.InAppPurchasing;
using Game.Sdk.CrashReport;
using Nolva.Infrastructure;
using Nolva.Services.InAppPurchasing;

namespace Game.Monetization.Store;

/// <summary>
/// A price label that fills itself with the store's price. It keeps waiting while the store is still starting,
/// whatever the time scale; it hides its offer only when the store failed to start or does not know the product,
/// and asks again each time it is shown.
/// </summary>
public sealed class InAppText : MonoNolva
{
    public const int MaxPriceLoadAttempts = 20;
    public const float PriceLoadRetryDelay = 0.25f;

    public string _tag = "";
    public InAppProductId _productId;

    private Text? _text;
    private IInAppPurchasingService? _inAppPurchasing;

    /// <summary>The offer this label prices: the nearest button's parent, hidden when there is no price.</summary>
    public GameObject? Offer => FindButton()?.Transform.Parent?.GameObject;

    protected override void OnEnable() => StartRoutine(LoadPrice());

    private IEnumerator LoadPrice()
    {
        // One frame first: a label is enabled as it is added, before its builder has named the product.
        yield return null;
        _text ??= GameObject.GetComponent<Text>();
        if (_text is null)
            yield break;
        _inAppPurchasing ??= GetService<IInAppPurchasingService>();
        if (_inAppPurchasing is null)
        {
            CrashReportLog.Log("IAP_SERVICE_NULL_FOR_PRODUCT_ID: " + _productId);
            yield break;
        }

        var attempts = 0;
        while (true)
        {
            if (_inAppPurchasing.GetProductData(_productId) is { } data)
            {
                _text.Value = data.PriceString;
                yield break;
            }

            // A store still starting is not a missing price: the attempts count only once it has answered.
            if (!IsStarting())
                attempts++;
            if (attempts >= MaxPriceLoadAttempts)
                break;
            yield return new WaitRealSeconds(PriceLoadRetryDelay);
        }

        CrashReportLog.Log("PRODUCT_DATA_NULL_WITH_PRODUCT_ID: " + _productId);
        Offer?.SetActive(false);
    }

    private bool IsStarting() => _inAppPurchasing is CustomInAppPurchasingService { IsInitialized: false, LastStartFailed: false };

    private Button? FindButton()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button)
                return button;
        }

        return null;
    }
}
