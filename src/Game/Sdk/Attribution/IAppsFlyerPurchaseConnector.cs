namespace Game.Sdk.Attribution;

/// <summary>
/// The attribution SDK's purchase connector: configured step by step, then built and started; from then on it
/// logs the store's transactions itself.
/// </summary>
public interface IAppsFlyerPurchaseConnector
{
    void Init(IAppsFlyerPurchaseValidation listener, AppsFlyerStore store);
    void SetStoreKitVersion(StoreKitVersion version);
    void SetAutoLogPurchaseRevenue(AppsFlyerAutoLogPurchaseRevenueOptions options);
    void SetPurchaseRevenueValidationListeners(bool enabled);
    void SetPurchaseRevenueDataSource(IAppsFlyerPurchaseRevenueDataSource source);
    void SetPurchaseRevenueDataSourceStoreKit2(IAppsFlyerPurchaseRevenueDataSourceStoreKit2 source);
    void Build();
    void StartObservingTransactions();
}
