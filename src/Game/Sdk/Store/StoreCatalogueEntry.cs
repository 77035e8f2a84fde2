namespace Game.Sdk.Store;

/// <summary>One product of the store catalogue file.</summary>
public sealed class StoreCatalogueEntry
{
    public string Id = "";

    /// <summary>Decimal text with a point, such as "1.99".</summary>
    public string Price = "";

    /// <summary>ISO currency code, three letters.</summary>
    public string Currency = "";

    public string Title = "";
    public string Description = "";
}
