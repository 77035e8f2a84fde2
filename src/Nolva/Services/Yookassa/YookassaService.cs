using Engine.Content;
using Nolva.Extensions;
using Nolva.Infrastructure;
using Nolva.Services.InAppPurchasing;

namespace Nolva.Services.Yookassa;

/// <summary>
/// YooKassa payments. The phone and desktop builds take payments through the store only: every call says it is not
/// supported, no product is answered and a purchase calls neither callback.
/// </summary>
public sealed class YookassaService : ServiceBase, IYookassaService
{
    /// <summary>Resource folder of the product records.</summary>
    public const string ProductFolder = "Nolva/YookassaProductStaticData";

    private const string SettingsPath = "Nolva/YookassaSettings";

    private readonly YookassaSettings _settings;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public YookassaService()
        : this(ResourcesExtensions.LoadResources<YookassaSettings>(SettingsPath) ?? new YookassaSettings())
    {
    }

    /// <summary>With settings the caller prepared (the game puts the configured account values in a copy).</summary>
    public YookassaService(YookassaSettings settings)
    {
        _settings = settings;
        // The records are optional: a build without YooKassa products ships none.
        Products = Resources.LoadAll<YookassaProductStaticData>(ProductFolder);
    }

    /// <summary>The product records found in <see cref="ProductFolder"/>.</summary>
    public IReadOnlyList<YookassaProductStaticData> Products { get; }

    /// <inheritdoc/>
    public ProductData? GetProductData(Enum productId)
    {
        NotSupported();
        return null;
    }

    /// <inheritdoc/>
    public void InitiatePurchase(Enum productId, Action purchaseSuccessful, Action purchaseFailed) => NotSupported();

    private void NotSupported() => Debug(PlatformSupport.NotSupported(nameof(YookassaService)), _settings.Debug);
}
