/*
 * Shows and drives the shop panel's equip controls. Each view combines three sources, the
 * container's selection, ownership in GumInventory and the worn item in GumEquipment, and works
 * out visibility again when one of them raises its event. The buttons only pass clicks to the
 * inventory, which decides whether the selection may be equipped. A view must have all its objects
 * injected before OnEnable, or it does not subscribe.
 */
using Engine.Core;
using Game.App.Common.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Bubble;
using Game.Gum.Equipment;
using Game.Gum.Gum;

namespace Game.Gum.Inventory;

/// <summary>A part of the shop panel that follows the inventory.</summary>
public abstract class AbstractGumInventoryView : Component
{
    public GumInventory? Inventory { get; private set; }

    /// <summary>
    /// The derived views add an Initialize overload with other parameters, so they depend on both
    /// being called.
    /// </summary>
    [Inject]
    public void Initialize(GumInventory inventory) => Inventory = inventory;

    public abstract void UpdateView();
}

/// <summary>The equip controls, shown while the selected bubble is owned but not worn.</summary>
public sealed class EquipBubbleView : AbstractGumInventoryView
{
    public List<GameObject> _views = [];
    private GumEquipment? _equipment;
    private BubbleContainer? _bubbleContainer;

    [Inject]
    public void Initialize(GumEquipment equipment, BubbleContainer bubbleContainer)
    {
        _equipment = equipment;
        _bubbleContainer = bubbleContainer;
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (_equipment == null || _bubbleContainer == null || Inventory == null)
            return;
        if (on)
        {
            _bubbleContainer.SelectChanged += UpdateView;
            // Picking up changes ownership without changing the selection, so SelectChanged alone
            // would miss it.
            Inventory.BubblePicked += UpdateView;
            _equipment.BubbleEquipped += UpdateView;
            // Shows the present state at once, since the events cover only later changes.
            UpdateView();
            return;
        }
        _bubbleContainer.SelectChanged -= UpdateView;
        Inventory.BubblePicked -= UpdateView;
        _equipment.BubbleEquipped -= UpdateView;
    }

    public override void UpdateView()
    {
        // Owned but not worn gives true && !false, so the controls show; once worn it is true &&
        // !true and they hide. A missing inventory counts as not owned, missing equipment as not
        // worn.
        var visible = (Inventory?.ContainsSelectedBubble() ?? false) && !(_equipment?.ContainsSelectedBubble() ?? false);
        foreach (var view in _views)
            view.SetActive(visible);
    }
}

/// <summary>The equip controls, shown while the selected gum is owned but not worn.</summary>
public sealed class EquipGumView : AbstractGumInventoryView
{
    public List<GameObject> _views = [];
    private GumEquipment? _equipment;
    private GumContainer? _gumContainer;

    [Inject]
    public void Initialize(GumEquipment equipment, GumContainer gumContainer)
    {
        _equipment = equipment;
        _gumContainer = gumContainer;
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (_equipment == null || _gumContainer == null || Inventory == null)
            return;
        if (on)
        {
            _gumContainer.SelectChanged += UpdateView;
            // Raised after the inventory has made its equip call, so this update sees the new
            // ownership and the outcome of that call.
            Inventory.GumPicked += UpdateView;
            _equipment.GumEquipped += UpdateView;
            UpdateView();
            return;
        }
        // Without this the three objects would go on calling a disabled view, and the next enable
        // would attach second handlers.
        _gumContainer.SelectChanged -= UpdateView;
        Inventory.GumPicked -= UpdateView;
        _equipment.GumEquipped -= UpdateView;
    }

    public override void UpdateView()
    {
        // Nothing selected means not owned, so the controls are hidden then too.
        var visible = (Inventory?.ContainsSelectedGum() ?? false) && !(_equipment?.ContainsSelectedGum() ?? false);
        foreach (var view in _views)
            view.SetActive(visible);
    }
}

public abstract class AbstractGumInventoryButton : AbstractButton
{
    public GumInventory? Inventory { get; private set; }

    [Inject]
    public void Initialize(GumInventory inventory) => Inventory = inventory;
}

public sealed class EquipBubbleButton : AbstractGumInventoryButton
{
    /// <summary>
    /// Does nothing until the inventory is injected; ownership is tested inside EquipBubble.
    /// </summary>
    public override void HandleClick() => Inventory?.EquipBubble();
}

public sealed class EquipGumButton : AbstractGumInventoryButton
{
    /// <summary>
    /// Acts on whatever gum is selected at the moment of the click, and EquipGum ignores one that
    /// is not owned.
    /// </summary>
    public override void HandleClick() => Inventory?.EquipGum();
}
