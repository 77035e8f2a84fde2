using Engine.Content;
using Engine.Core;

namespace Game.App.Services.InAppPurchasing;

/// <summary>
/// The shop's store data (Resources/Store/StoreOffers.json): money per tower for each bundle, and which premium pet
/// each pet product brings and on which tower's shop it is offered.
/// </summary>
public sealed class StoreOffers
{
    public const string ResourcePath = "Store/StoreOffers";

    public MoneyBundleOffer[] MoneyBundles = [];
    public PremiumPetOffer[] PremiumPets = [];

    /// <summary>The shipped offers; a missing file is an error line and an empty shop section.</summary>
    public static StoreOffers Load()
    {
        var offers = Resources.Load<StoreOffers>(ResourcePath);
        if (offers is null)
            Log.Error($"Store offers '{ResourcePath}' are missing: no money bundles or premium pets are sold.");
        return offers ?? new StoreOffers();
    }

    public IEnumerable<(InAppProductId Id, double[] Amounts)> Bundles()
    {
        foreach (var bundle in MoneyBundles)
        {
            if (Parse(bundle.Product) is { } id)
                yield return (id, bundle.MoneyPerTower ?? []);
        }
    }

    public IEnumerable<(InAppProductId Id, string Pet, int Tower)> Pets()
    {
        foreach (var pet in PremiumPets)
        {
            if (Parse(pet.Product) is { } id && !string.IsNullOrEmpty(pet.Pet))
                yield return (id, pet.Pet, pet.Tower);
        }
    }

    private static InAppProductId? Parse(string? product)
    {
        if (Enum.TryParse<InAppProductId>(product, ignoreCase: false, out var id) && Enum.IsDefined(id) && id != InAppProductId.none)
            return id;
        Log.Error($"Store offers name an unknown product '{product}': it is skipped.");
        return null;
    }
}

public sealed class MoneyBundleOffer
{
    public string Product = "";
    public double[] MoneyPerTower = [];
}

public sealed class PremiumPetOffer
{
    public string Product = "";
    public string Pet = "";
    public int Tower;
}
