using System.Text.Json.Serialization;
using Nolva.Services.InAppPurchasing;

namespace Game.App.Services.InAppPurchasing;

/// <summary>A catalog entry of the game: its identifier is the name of <see cref="AppProductId"/>.</summary>
public sealed class InAppProductStaticData : ProductStaticData
{
    [JsonConverter(typeof(JsonStringEnumConverter<InAppProductId>))]
    public InAppProductId AppProductId;

    public override string ProductId => AppProductId.ToString();
}
