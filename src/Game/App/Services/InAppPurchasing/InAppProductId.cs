/*
 * Links catalog entries, shop offers and grants through member names, converted with ToString and
 * Enum.TryParse, so a renamed member no longer matches the store's deliveries.
 */
namespace Game.App.Services.InAppPurchasing;

/// <summary>The game's products; each value's name is the store's product identifier.</summary>
public enum InAppProductId
{
    /// <summary>
    /// Default of a catalog entry that names no product; catalog loading and offer parsing both
    /// drop it.
    /// </summary>
    none = 0,
    com_peakvault_equip_pets = 1,
    com_peakvault_chicken_pet = 2,
    com_peakvault_wolf_pet = 3,
    com_peakvault_money_bundle1 = 4,
    com_peakvault_money_bundle2 = 5,
    com_peakvault_money_bundle3 = 6,
    com_peakvault_diamond_owl_pet = 7,
    com_peakvault_yeti_pet = 8,
    com_peakvault_x2_cups = 9,
    com_peakvault_x2_speed = 10,
    com_peakvault_diamond_octopus_pet = 11,
    com_peakvault_rainbow_parot_pet = 12,
    com_peakvault_mazejumpx2 = 13,
    com_peakvault_mazespeedx2 = 14,
    com_peakvault_mazeairplane = 15,
}
