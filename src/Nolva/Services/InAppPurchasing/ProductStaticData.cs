using System.Text.Json.Serialization;

namespace Nolva.Services.InAppPurchasing;

/// <summary>One catalog entry: every asset in "Nolva/ProductStaticData" is one product the store is told about.</summary>
public abstract class ProductStaticData
{
    /// <summary>The folder of the product assets.</summary>
    public const string ResourceFolder = "Nolva/ProductStaticData";

    /// <summary>Whether the product is used up, kept or renewed.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<PurchasingType>))]
    public PurchasingType PurchasingType;

    /// <summary>The store's product identifier.</summary>
    public abstract string ProductId { get; }
}
