/*
 * Connects the shop panel to GumShop: views show or hide their buy controls, and buttons pass
 * clicks on to the purchase methods. A purchase raises the shop's event, which brings the views
 * back to UpdateView, so buttons and views need no link to each other. Bubbles and gums have
 * parallel classes.
 */
using Engine.Core;
using Game.App.Common.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Bubble;
using Game.Gum.Gum;

namespace Game.Gum.Shop;

/// <summary>A part of the shop panel that follows the shop.</summary>
public abstract class AbstractGumShopView : Component
{
    public GumShop? Shop { get; private set; }

    [Inject]
    public void Initialize(GumShop shop) => Shop = shop;

    public abstract void UpdateView();

    protected static void ShowAll(List<GameObject> views, bool visible)
    {
        foreach (var view in views)
            view.SetActive(visible);
    }
}

/// <summary>The buy controls, shown while the selected bubble is on sale.</summary>
public sealed class BuyBubbleView : AbstractGumShopView
{
    public List<GameObject> _views = [];
    private BubbleContainer? _bubbleContainer;

    /// <summary>
    /// A second injected overload beside the base class's Initialize(GumShop); both dependencies
    /// must be set before OnEnable, or the view neither subscribes nor refreshes.
    /// </summary>
    [Inject]
    public void Initialize(BubbleContainer bubbleContainer) => _bubbleContainer = bubbleContainer;

    protected override void OnEnable()
    {
        if (_bubbleContainer == null || Shop == null)
            return;
        // Both events matter: a new selection changes which bubble is asked about, while a
        // purchase takes the selected one off sale without moving the selection.
        _bubbleContainer.SelectChanged += UpdateView;
        Shop.BubbleBought += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (_bubbleContainer == null || Shop == null)
            return;
        _bubbleContainer.SelectChanged -= UpdateView;
        Shop.BubbleBought -= UpdateView;
    }

    /// <summary>
    /// Without a shop the controls are hidden.
    /// </summary>
    public override void UpdateView() => ShowAll(_views, Shop?.ContainsSelectedBubble() ?? false);
}

/// <summary>The buy controls, shown while the selected gum is on sale.</summary>
public sealed class BuyGumView : AbstractGumShopView
{
    public List<GameObject> _views = [];
    private GumContainer? _gumContainer;

    [Inject]
    public void Initialize(GumContainer gumContainer) => _gumContainer = gumContainer;

    protected override void OnEnable()
    {
        // OnDisable repeats this test, so handlers are removed under the same condition as they
        // were added.
        if (_gumContainer == null || Shop == null)
            return;
        _gumContainer.SelectChanged += UpdateView;
        Shop.GumBought += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (_gumContainer == null || Shop == null)
            return;
        _gumContainer.SelectChanged -= UpdateView;
        Shop.GumBought -= UpdateView;
    }

    public override void UpdateView() => ShowAll(_views, Shop?.ContainsSelectedGum() ?? false);
}

public abstract class AbstractGumShopButton : AbstractButton
{
    public GumShop? Shop { get; private set; }

    [Inject]
    public void Initialize(GumShop shop) => Shop = shop;
}

public sealed class BuyBubbleButton : AbstractGumShopButton
{
    /// <summary>
    /// No check is needed here: BuyBubble returns without effect when the selected bubble is not on
    /// sale or the money does not suffice.
    /// </summary>
    public override void HandleClick() => Shop?.BuyBubble();
}

public sealed class BuyGumButton : AbstractGumShopButton
{
    /// <summary>
    /// The gum bought is the container's selected one at the moment of the click, not one held by
    /// the button.
    /// </summary>
    public override void HandleClick() => Shop?.BuyGum();
}
