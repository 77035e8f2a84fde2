namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>The products to offer and the dialog mode, given to <see cref="IPurchasingStore.Initialize"/>.</summary>
public sealed class StoreConfiguration(StoreDialogMode dialogMode)
{
    private readonly List<StoreProductDefinition> _products = [];

    public StoreDialogMode DialogMode { get; } = dialogMode;

    public IReadOnlyList<StoreProductDefinition> Products => _products;

    public StoreConfiguration AddProduct(string productId, StoreProductType type)
    {
        _products.Add(new StoreProductDefinition(productId, type));
        return this;
    }
}
