/*
 * Sets up the AppsFlyer purchase connector and supplies the extra parameters it asks for with
 * purchase revenue. InitPurchaseConnector registers this object as the data source for both
 * StoreKit generations, and the two parameter methods differ only in the version and marker value
 * they pass to AdditionalParameters.
 */
using Game.Sdk.Attribution;

namespace Game.Analytics.AppsFlyer;

public sealed partial class AppsFlyerAdAndIAPCallbacks : IAppsFlyerPurchaseValidation, IAppsFlyerPurchaseRevenueDataSource,
    IAppsFlyerPurchaseRevenueDataSourceStoreKit2
{
    public void OnPurchaseRevenueValidationInfo(string validationInfo)
    {
    }

    public void OnPurchaseRevenueValidationError(string error)
    {
    }

    public IReadOnlyDictionary<string, object> PurchaseRevenueAdditionalParametersForProducts(
        IReadOnlyCollection<string> products, IReadOnlyCollection<string> transactions) =>
        AdditionalParameters("1.0", "sk1_value", products, transactions);

    public IReadOnlyDictionary<string, object> PurchaseRevenueAdditionalParametersStoreKit2ForProducts(
        IReadOnlyCollection<string> products, IReadOnlyCollection<string> transactions) =>
        AdditionalParameters("2.0", "sk2_value", products, transactions);

    /// <summary>
    /// Only the sizes of the collections are reported, not their contents: two products and one
    /// transaction give counts of 2 and 1. Each call builds a new dictionary.
    /// </summary>
    private static Dictionary<string, object> AdditionalParameters(string storeKitVersion, string value,
        IReadOnlyCollection<string> products, IReadOnlyCollection<string> transactions) => new()
        {
            ["storekit_version"] = storeKitVersion,
            ["additional_param"] = value,
            ["product_count"] = products.Count,
            ["transaction_count"] = transactions.Count,
        };

    /// <summary>
    /// _sdk must be assigned before this runs with tracking enabled; when tracking is disabled the
    /// method returns before touching it.
    /// </summary>
    private void InitPurchaseConnector()
    {
        if (!enablePurchaseTracking)
        {
            Info("[AF] Purchase tracking disabled — skipping AppsFlyerPurchaseConnector.", true);
            return;
        }

        Info("[AF] InitPurchaseConnector", true);
        var connector = _sdk!.PurchaseConnector;
        // The order matters: Init comes first, the options and data sources are set before Build,
        // and observing starts last, once everything is configured.
        connector.Init(this, CURRENT_STORE);
        connector.SetStoreKitVersion(StoreKitVersion.SK2);
        // The options are flags joined with OR, so one-off purchases and renewing subscriptions
        // are both logged.
        connector.SetAutoLogPurchaseRevenue(AppsFlyerAutoLogPurchaseRevenueOptions.InAppPurchases |
                                            AppsFlyerAutoLogPurchaseRevenueOptions.AutoRenewableSubscriptions);
        connector.SetPurchaseRevenueValidationListeners(true);
        connector.SetPurchaseRevenueDataSource(this);
        connector.SetPurchaseRevenueDataSourceStoreKit2(this);
        connector.Build();
        connector.StartObservingTransactions();
        Info("[AF] Purchase Connector initialized successfully", true);
    }
}
