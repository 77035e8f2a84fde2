using Engine.Core;
using Engine.Storage;
using Game.Climb.Rewards;

namespace Game.Climb.Pets;

/// <summary>
/// Hatching: the egg's cost is spent first, then the drawn pet is stored; nothing is spent when the pet could not be
/// stored, and nothing is stored when the money could not be spent.
/// </summary>
public static class PetHatcher
{
    public const string InventoryFullWarning = "Нельзя вылупить — инвентарь полон";

    /// <param name="roll">a draw from 0 to 100</param>
    /// <returns>the hatched pet, or null when nothing happened</returns>
    public static PetInstance? TryHatch(PetEggData? egg, PetInventory inventory, IMoneyWallet money, Func<float> roll)
    {
        if (egg is not { IsSold: true })
            return null;
        if (money.Total < egg.cost)
            return null;
        if (!inventory.HaveStorage())
        {
            Log.Warning(InventoryFullWarning);
            return null;
        }
        if (PetDraw.Pick(egg.possiblePets, roll())?.Pet is not { } data)
            return null;
        // One write for the money and the pet: a stop between two saves would keep the price and lose the pet.
        using (KeyValueStore.DeferSaves())
        {
            if (!money.SpendCoins(egg.cost))
                return null;
            return inventory.Add(data);
        }
    }
}
