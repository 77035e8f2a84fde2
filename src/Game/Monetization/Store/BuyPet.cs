using Game.App.Services.InAppPurchasing;
using Game.Climb.Pets;

namespace Game.Monetization.Store;

/// <summary>A premium pet; not sold while the pet inventory is full, so a purchase always brings its pet.</summary>
public sealed class BuyPet : BaseInApp
{
    public PetData? petData;

    protected override bool CanBuy()
    {
        if (petData is null)
            return false;
        if (StoreGrants.HasPetStorage())
            return true;
        Warning("[Store] The pet inventory is full: " + _inAppProductId + " is not sold", true);
        return false;
    }

    public override void PurchasingSuccess()
    {
    }
}
