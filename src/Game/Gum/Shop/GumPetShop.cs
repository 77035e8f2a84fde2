using Engine.Storage;
using Game.Gum.Earning;
using Game.Gum.Egg;
using Game.Gum.GumPet;

namespace Game.Gum.Shop;

/// <summary>Sells the selected egg: the pet is drawn before any money is spent, stored, then shown hatching.</summary>
public sealed class GumPetShop(Currency.Currency currency, EggContainer eggContainer, PetContainer petContainer)
{
    public event Action? EggBought;

    public Egg.Egg? Egg => eggContainer.Selected;

    public bool BuyEgg()
    {
        if (petContainer.Items.Count >= petContainer.Capacity)
            return false;
        if (Egg is not { CanHatch: true } egg)
            return false;
        // Drawn first: a draw that gives nothing costs nothing.
        if (egg.GetRandomPetData() is not { } petData)
            return false;
        // One write for the price and the pet, so a stop in between cannot keep one without the other.
        using (KeyValueStore.DeferSaves())
        {
            if (!currency.TrySpend(egg.Price))
                return false;
            petContainer.Add(petData);
        }
        GumPetDrop.Instance?.ShowPet(petData.Icon);
        EggBought?.Invoke();
        return true;
    }
}
