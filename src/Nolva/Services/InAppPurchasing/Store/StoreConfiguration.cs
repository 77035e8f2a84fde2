namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>The products to offer and the dialog mode, given to <see cref="IPurchasingStore.Initialize"/>.</summary>
public sealed class StoreConfiguration(StoreDialogMode dialogMode)
{
    private readonly List<StoreProductDefinition> _products = [];

    /// <summary>How the store's purchase dialog answers.</summary>
    public StoreDialogMode DialogMode { get; } = dialogMode;

    /// <summary>The products offered.</summary>
    public IReadOnlyList<StoreProductDefinition> Products => _products;

    /// <summary>Adds a product; returns the configuration.</summary>
    public StoreConfiguration AddProduct(string productId, StoreProductType type)
    {
        _products.Add(new StoreProductDefinition(productId, type));
        return this;
    }
}
