namespace Game.Sdk.Store;

/// <summary>The store's own product list: what the store console would hold for each product.</summary>
public sealed class StoreCatalogueFile
{
    public StoreCatalogueEntry[] Products = [];
}
