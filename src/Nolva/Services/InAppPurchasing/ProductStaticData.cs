using System.Text.Json.Serialization;

namespace Nolva.Services.InAppPurchasing;

/// <summary>One catalog entry: every asset in "Nolva/ProductStaticData" is one product the store is told about.</summary>
public abstract class ProductStaticData
{
    public const string ResourceFolder = "Nolva/ProductStaticData";

    [JsonConverter(typeof(JsonStringEnumConverter<PurchasingType>))]
    public PurchasingType PurchasingType;

    /// <summary>The store's product identifier.</summary>
    public abstract string ProductId { get; }
}
