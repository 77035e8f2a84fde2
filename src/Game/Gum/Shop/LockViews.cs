/*
 * Decides whether a shop entry can be chosen and shows the answer through a canvas group and a
 * toggle. The base class computes the state in UpdateView; the gum and bubble subclasses supply
 * the ownership test, the next id on sale and the purchase event to follow. A redraw comes from
 * enabling, from the item provider or from a purchase.
 */
using Engine.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Inventory;
using Game.Gum.Item;

namespace Game.Gum.Shop;

/// <summary>
/// The lock over a shop entry: open for owned items and for the next one on sale, closed (and the entry's toggle
/// not selectable) for the rest, so gums and bubbles are bought in catalogue order.
/// </summary>
public abstract class AbstractLockView : AbstractItemView
{
    public const float MinAlpha = 0f;
    public const float MaxAlpha = 1f;

    public Toggle? _toggle;
    public CanvasGroup? _canvasGroup;
    protected GumShop? _gumShop;
    protected GumInventory? _gumInventory;

    /// <summary>
    /// Has to run before OnEnable: Subscribe does nothing without a shop, and without an inventory
    /// no item counts as owned.
    /// </summary>
    [Inject]
    public void Initialize(GumShop shop, GumInventory inventory)
    {
        _gumShop = shop;
        _gumInventory = inventory;
    }

    public bool IsUnlocked { get; private set; }

    protected override void Awake() => _canvasGroup ??= GameObject.GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        // Subscribed before the base call, which ends in a first UpdateView.
        Subscribe(true);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        base.OnDisable();
    }

    public override void UpdateView()
    {
        // With gums A, B, C in the catalogue and only A owned, FirstOnSaleId is B: A and B are
        // unlocked, C is locked. No item means locked, and a null FirstOnSaleId, when all is sold,
        // matches no id.
        IsUnlocked = Item is { } item && (IsOwned(item.Id) || item.Id == FirstOnSaleId);
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = IsUnlocked ? MinAlpha : MaxAlpha;
            // The closed lock catches pointer input itself; the open one is transparent and lets
            // it through to the entry.
            _canvasGroup.BlocksRaycasts = !IsUnlocked;
            _canvasGroup.Interactable = !IsUnlocked;
        }
        if (_toggle != null)
            _toggle.Interactable = IsUnlocked;
    }

    protected abstract bool IsOwned(string id);

    protected abstract string? FirstOnSaleId { get; }

    protected abstract void Subscribe(bool on);
}

public sealed class GumLockView : AbstractLockView
{
    protected override bool IsOwned(string id) => _gumInventory?.ContainsGumWithId(id) ?? false;

    /// <summary>
    /// Read afresh on each update; BuyGum removes the gum before raising GumBought, so the next gum
    /// unlocks at once.
    /// </summary>
    protected override string? FirstOnSaleId => _gumShop?.FirstGum?.Id;

    protected override void Subscribe(bool on)
    {
        if (_gumShop == null)
            return;
        if (on)
            _gumShop.GumBought += UpdateView;
        else
            _gumShop.GumBought -= UpdateView;
    }
}

public sealed class BubbleLockView : AbstractLockView
{
    protected override bool IsOwned(string id) => _gumInventory?.ContainsBubbleWithId(id) ?? false;

    protected override string? FirstOnSaleId => _gumShop?.FirstBubble?.Id;

    protected override void Subscribe(bool on)
    {
        if (_gumShop == null)
            return;
        if (on)
            _gumShop.BubbleBought += UpdateView;
        else
            _gumShop.BubbleBought -= UpdateView;
    }
}
