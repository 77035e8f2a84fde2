namespace Game.Sdk.Attribution;

/// <summary>Extra parameters the connector adds to the purchases it logs through the second App Store framework.</summary>
public interface IAppsFlyerPurchaseRevenueDataSourceStoreKit2
{
    IReadOnlyDictionary<string, object> PurchaseRevenueAdditionalParametersStoreKit2ForProducts(
        IReadOnlyCollection<string> products, IReadOnlyCollection<string> transactions);
}
