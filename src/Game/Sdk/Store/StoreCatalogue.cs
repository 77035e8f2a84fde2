using System.Globalization;
using Engine.Content;
using Engine.Core;
using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>The catalogue file read into product metadata by identifier.</summary>
public static class StoreCatalogue
{
    /// <summary>
    /// Metadata by product identifier, or null with <paramref name="problem"/> saying why the file cannot serve
    /// (missing, unreadable, a price or currency that is not one). A repeated identifier only writes an error line.
    /// </summary>
    public static Dictionary<string, StoreProductMetadata>? Load(string path, out string? problem)
    {
        problem = null;
        var file = Resources.Load<StoreCatalogueFile>(path);
        if (file?.Products == null)
        {
            problem = "the store catalogue '" + path + "' is missing or unreadable";
            return null;
        }

        var products = new Dictionary<string, StoreProductMetadata>(StringComparer.Ordinal);
        foreach (var entry in file.Products)
        {
            if (entry == null || string.IsNullOrWhiteSpace(entry.Id))
            {
                problem = "the store catalogue '" + path + "' has a product without an identifier";
                return null;
            }

            if (!decimal.TryParse(entry.Price, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price))
            {
                problem = "the price '" + entry.Price + "' of '" + entry.Id + "' in the store catalogue is not a price";
                return null;
            }

            if (entry.Currency is not { Length: 3 } currency || !currency.All(char.IsAsciiLetterUpper))
            {
                problem = "the currency '" + entry.Currency + "' of '" + entry.Id + "' in the store catalogue is not an ISO code";
                return null;
            }

            if (!products.TryAdd(entry.Id, new StoreProductMetadata(price, FormatPrice(price, currency), entry.Title ?? "", entry.Description ?? "", currency)))
                Log.Error("The store catalogue lists '" + entry.Id + "' twice; the first entry is kept");
        }

        return products;
    }

    /// <summary>The price as a shop shows it: "$1.99", "149.00 ₽".</summary>
    public static string FormatPrice(decimal price, string currency)
    {
        var amount = price.ToString("0.00", CultureInfo.InvariantCulture);
        return currency switch
        {
            "USD" => "$" + amount,
            "GBP" => "£" + amount,
            "EUR" => "€" + amount,
            "RUB" => amount + " ₽",
            _ => amount + " " + currency,
        };
    }
}
