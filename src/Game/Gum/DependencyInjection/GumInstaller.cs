/*
 * Turns the four catalogues into containers, balances, equipment, inventory and shops, and
 * registers them as ready-made instances. LoadCatalogs has to run before InstallBindings, because
 * the containers are built from the catalogue fields at that moment, and a field still null counts
 * as an empty catalogue. The pieces share the same balance and container objects, so what one
 * changes the others see.
 */
using Engine.Core;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Bubble;
using Game.Gum.Earning;
using Game.Gum.Egg;
using Game.Gum.Equipment;
using Game.Gum.Gum;
using Game.Gum.GumPet;
using Game.Gum.Inventory;
using Game.Gum.Shop;

namespace Game.Gum.DependencyInjection;

/// <summary>
/// Builds the gum scene's economy in the order its loading relies on (the equipment before the inventory, the
/// inventory before the shop, whose first start buys through both) and registers each piece under its own class.
/// </summary>
public sealed class GumInstaller : Component, IInstaller
{
    public int _gumToMoneyMultiplier = 1;
    public BubbleContainerData? _bubbleContainerData;
    public GumContainerData? _gumContainerData;
    public EggContainerData? _eggContainerData;
    public PetContainerData? _petContainerData;
    public int _petContainerCapacity = 45;
    public int _petEquipmentCapacity = 3;

    public const int CountToMerge = 3;

    public void InstallBindings(ContainerBuilder builder)
    {
        // The constructor loads the stored amount and clamps it to this maximum, so a smaller
        // starting maximum would cut a saved balance.
        var gum = new Currency.Gum(long.MaxValue);
        var money = new Currency.Money(long.MaxValue);
        var eggContainer = new EggContainer(_eggContainerData ?? new EggContainerData());
        var petContainer = new PetContainer(_petContainerData ?? new PetContainerData(), _petContainerCapacity, CountToMerge);
        var bubbleContainer = new BubbleContainer(_bubbleContainerData ?? new BubbleContainerData());
        var gumContainer = new GumContainer(_gumContainerData ?? new GumContainerData());
        var equipment = new GumEquipment(bubbleContainer, gumContainer, petContainer, _petEquipmentCapacity);
        var inventory = new GumInventory(bubbleContainer, gumContainer, equipment);

        builder.RegisterInstance(eggContainer);
        builder.RegisterInstance(petContainer);
        builder.RegisterInstance(bubbleContainer);
        builder.RegisterInstance(gumContainer);
        builder.RegisterInstance(gum);
        builder.RegisterInstance(money);

        // The multiplier is passed by value here, so changing the field afterwards does not reach
        // this exchanger.
        builder.RegisterInstance(new GumToMoneyExchanger(gum, money, equipment, _gumToMoneyMultiplier));
        builder.RegisterInstance(equipment);
        builder.RegisterInstance(inventory);
        // Both shops receive the same money object, so a purchase in one lowers what the other can
        // spend.
        builder.RegisterInstance(new GumShop(money, bubbleContainer, gumContainer, inventory));
        builder.RegisterInstance(new GumPetShop(money, eggContainer, petContainer));
    }

    /// <summary>Fills the catalogues from the game's data files.</summary>
    public void LoadCatalogs()
    {
        _gumContainerData = GumCatalogs.Gums();
        _bubbleContainerData = GumCatalogs.Bubbles();
        _petContainerData = GumCatalogs.Pets();
        // Eggs look up their pets by type in this catalogue, so the pets must be loaded first;
        // with an empty one, each egg that names a pet is left out.
        _eggContainerData = GumCatalogs.Eggs(_petContainerData);
    }
}
