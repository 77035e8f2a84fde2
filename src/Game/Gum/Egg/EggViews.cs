/*
 * Ties the general item views and selectors to eggs. The injected egg container is handed to the
 * base classes, which do the selecting and showing, while the buy button passes its press to the
 * pet shop.
 */
using Game.App.Common.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Item;
using Game.Gum.Shop;

namespace Game.Gum.Egg;

public sealed class EggProviderByIndex : ItemProviderByIndex
{
    [Inject]
    public void Initialize(EggContainer container) => base.Initialize(container);
}

/// <summary>An egg stand: standing in it selects its egg.</summary>
public sealed class EggSelectorTriggerByIndex : ItemSelectorTriggerByIndex
{
    [Inject]
    public void Initialize(EggContainer container) => base.Initialize(container);
}

public sealed class SelectedEggProvider : AbstractSelectedItemProvider
{
    public EggContainer? GetEggContainer { get; private set; }

    /// <summary>
    /// Null when nothing is selected or the item is not an egg.
    /// </summary>
    public new Egg? Item => base.Item as Egg;

    [Inject]
    public void Initialize(EggContainer container)
    {
        base.Initialize(container);
        // Set after the base is initialised, so whoever polls for a non-null container finds the
        // provider ready.
        GetEggContainer = container;
    }
}

public sealed class EggIconView : AbstractItemImageView;

public sealed class EggPriceView : AbstractItemTextView
{
    public override void UpdateView()
    {
        // Any other item, or none, leaves the text untouched.
        if (Item is Egg egg)
            Write(ItemTexts.Format(_format, ItemTexts.Short(egg.Price)));
    }
}

public sealed class BuyEggButton : AbstractButton
{
    private GumPetShop? _shop;

    [Inject]
    public void Initialize(GumPetShop shop) => _shop = shop;

    public override void HandleClick() => _shop?.BuyEgg();
}
