namespace Game.Sdk.Attribution;

/// <summary>Extra parameters the connector adds to the purchases it logs (Google Play and the first App Store framework).</summary>
public interface IAppsFlyerPurchaseRevenueDataSource
{
    IReadOnlyDictionary<string, object> PurchaseRevenueAdditionalParametersForProducts(
        IReadOnlyCollection<string> products, IReadOnlyCollection<string> transactions);
}
