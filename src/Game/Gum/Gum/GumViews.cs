/*
 * Connects gums to the scene: providers hold the selected or worn gum, a spawner passes the
 * container's items on for display, and views write the provided gum's texts.
 * GumMaxCurrencyApplier follows the worn-gum provider and pushes that gum's capacity into the
 * currency. EquippedGumProvider has to be injected before OnEnable, because it skips its
 * subscription while the equipment is null.
 */
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Currency;
using Game.Gum.Equipment;
using Game.Gum.Item;
using Nolva.Infrastructure;

namespace Game.Gum.Gum;

public sealed class SelectedGumProvider : AbstractSelectedItemProvider
{
    public new Gum? Item => base.Item as Gum;

    [Inject]
    public void Initialize(GumContainer container) => base.Initialize(container);
}

/// <summary>The gum the character wears.</summary>
public sealed class EquippedGumProvider : ItemProvider
{
    private GumEquipment? _equipment;

    public new Gum? Item => base.Item as Gum;

    [Inject]
    public void Initialize(GumEquipment equipment) => _equipment = equipment;

    protected override void OnEnable()
    {
        if (_equipment == null)
            return;
        _equipment.GumEquipped += UpdateItem;
        // Catches up with the gum already worn, since the event tells only of later changes.
        UpdateItem();
    }

    protected override void OnDisable()
    {
        if (_equipment != null)
            _equipment.GumEquipped -= UpdateItem;
    }

    public void UpdateItem() => SetItem(_equipment?.Gum);
}

public sealed class GumProviderSpawner : AbstractItemProviderSpawner
{
    [Inject]
    public void Initialize(GumContainer container) => Spawn(container.Items);
}

/// <summary>Sets the gum currency's maximum to the worn gum's capacity, or the default with none worn.</summary>
public sealed class GumMaxCurrencyApplier : MonoNolva
{
    public EquippedGumProvider? _gumProvider;
    public long _defaultMaxValue = 100;
    private Currency.Gum? _gumCurrency;

    [Inject]
    public void Initialize(Currency.Gum gumCurrency) => _gumCurrency = gumCurrency;

    protected override void OnEnable()
    {
        if (_gumProvider != null)
            _gumProvider.ValueChanged += ApplyMaxCurrency;
        // Applied at enable too, so the maximum is set even when the provider is missing or
        // changed before the subscription.
        ApplyMaxCurrency();
    }

    protected override void OnDisable()
    {
        if (_gumProvider != null)
            _gumProvider.ValueChanged -= ApplyMaxCurrency;
    }

    /// <summary>
    /// No provider or no worn gum gives _defaultMaxValue, and a negative capacity is raised to
    /// zero: -5 becomes Math.Max(0, -5) = 0. Without an injected currency the call does nothing.
    /// </summary>
    public void ApplyMaxCurrency() => _gumCurrency?.SetMaxValue(Math.Max(0, _gumProvider?.Item?.MaxCurrency ?? _defaultMaxValue));
}

public sealed class GumIconView : AbstractItemImageView;

public sealed class GumNameView : LocalizedItemTextView
{
    /// <summary>
    /// Writes an empty name when the item is not a gum, whereas the price and capacity views leave
    /// their text as it was.
    /// </summary>
    public override void UpdateView() => Write(ItemTexts.Format(_format, Item is Gum gum ? Translate(gum.Name) : ""));
}

public sealed class GumPriceView : AbstractItemTextView
{
    public override void UpdateView()
    {
        if (Item is Gum gum)
            Write(ItemTexts.Format(_format, ItemTexts.Short(gum.Price)));
    }
}

public sealed class GumMaxCurrencyView : LocalizedItemTextView
{
    public string _localizationKey = GumTexts.Capacity;

    public override void UpdateView()
    {
        if (Item is Gum gum)
            Write(ItemTexts.Format(_format, ItemTexts.Short(gum.MaxCurrency), Translate(_localizationKey)));
    }
}

public sealed class GumEquipmentView : EquippedMarkView
{
    /// <summary>
    /// Missing equipment counts as not worn, and an item that is not a gum is asked about as null.
    /// </summary>
    protected override bool IsEquipped() => Equipment?.ContainsGum(Item as Gum) ?? false;

    protected override void Subscribe(bool on)
    {
        if (Equipment == null)
            return;
        if (on)
            Equipment.GumEquipped += UpdateView;
        else
            Equipment.GumEquipped -= UpdateView;
    }
}
