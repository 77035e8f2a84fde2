/*
 * Builds the shop window and holds the card helpers that the pet panel borrows. Create calls
 * Column once for gums and once for bubbles; Column lays out the title, the scrolling list, a
 * provider for the selected item and two bare buttons, and Create then adds the components that
 * make those buttons buy or equip the right kind. The lists get their cards from GumEntry and
 * BubbleEntry, which pass a filler to Entry. Entry makes the toggle and the provider first and
 * runs the filler last, so a filler can rely on both.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Hud;
using Game.Gum;
using Game.Gum.Bubble;
using Game.Gum.Gum;
using Game.Gum.Inventory;
using Game.Gum.Item;
using Game.Gum.Shop;
using static Game.Scenes.Gum.GumUi;

namespace Game.Scenes.Gum;

/// <summary>
/// The gum shop: gums on the left, bubbles on the right, each a list of cards (icon, name, capacity or income,
/// price, equipped mark, lock) and, for the selected card, a buy button while it is on sale and an equip button
/// while it is owned but not worn.
/// </summary>
internal static class GumShopPanelFactory
{
    /// <summary>
    /// Column picks the buy and equip names by its own name argument, while the entry names are
    /// passed to Entry by the two card methods.
    /// </summary>
    public const string PanelName = "GumShopPanel";
    public const string BuyGumName = "BuyGumButton";
    public const string BuyBubbleName = "BuyBubbleButton";
    public const string EquipGumName = "EquipGumButton";
    public const string EquipBubbleName = "EquipBubbleButton";
    public const string GumEntryName = "GumEntry";
    public const string BubbleEntryName = "BubbleEntry";

    public static GameObject Create(RectTransform root, ClimbPanels panels)
    {
        var panel = UiFactory.Panel(root, PanelName, new Vector2(1500f, 860f), Card);
        panel.Rect.Place(Centre, new Vector2(0f, 20f), new Vector2(1500f, 860f));
        Label(panel.Rect, "Title", "Gum_Shop", new Vector2(900f, 90f), 64f, Candy).Rect.Place(TopCentre, new Vector2(0f, 20f), new Vector2(900f, 90f));
        CloseButton(panel.Rect, panel.GameObject, panels);

        // The offset of 370 to either side of the centre puts the 700 wide lists at x 30 to 730
        // and 770 to 1470 of the 1500 wide panel, with 40 between them.
        Column<GumProviderSpawner, SelectedGumProvider>(panel.Rect, "Gums", "Gum_Gums", new Vector2(-370f, 0f), GumEntry, out var gumBuy, out var gumEquip, out var gumSelected);
        gumBuy.GameObject.AddComponent<BuyGumButton>();
        gumEquip.GameObject.AddComponent<EquipGumButton>();
        var gumPrice = PriceOn(gumBuy);
        // This price reads the selected provider, so the buy button follows the selection, while
        // the same view on a card in GumEntry shows that card's own gum.
        gumPrice.GameObject.AddComponent<GumPriceView>()._itemProvider = gumSelected;
        // The view sits on the panel and not on the button it controls, so hiding the button does
        // not deactivate the view that has to bring it back. The equip view and both bubble views
        // are set up the same way.
        var buyGumView = panel.GameObject.AddComponent<BuyGumView>();
        buyGumView._views = [gumBuy.GameObject];
        panel.GameObject.AddComponent<EquipGumView>()._views = [gumEquip.GameObject];

        // The type arguments decide what the list spawns and which selection the column follows;
        // the layout is the same as for gums, moved to the right.
        Column<BubbleProviderSpawner, SelectedBubbleProvider>(panel.Rect, "Bubbles", "Gum_Bubbles", new Vector2(370f, 0f), BubbleEntry, out var bubbleBuy, out var bubbleEquip, out var bubbleSelected);
        bubbleBuy.GameObject.AddComponent<BuyBubbleButton>();
        bubbleEquip.GameObject.AddComponent<EquipBubbleButton>();
        PriceOn(bubbleBuy).GameObject.AddComponent<BubblePriceView>()._itemProvider = bubbleSelected;
        panel.GameObject.AddComponent<BuyBubbleView>()._views = [bubbleBuy.GameObject];
        panel.GameObject.AddComponent<EquipBubbleView>()._views = [bubbleEquip.GameObject];

        panels.Register(panel.GameObject);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Shared by the shop, the pet inventory and the egg panel. It closes through ClimbPanels
    /// rather than by switching the panel off, so that IsOpen, which the HUD's toggles and the egg
    /// stands' zones ask, goes through the same object.
    /// </summary>
    public static void CloseButton(RectTransform card, GameObject panel, ClimbPanels panels)
    {
        var close = UiFactory.Button(card, panel.Name + "Close", "", new Vector2(90f, 90f), new Color(235, 100, 90));
        close.Rect.Place(TopRight, new Vector2(-24f, 24f), new Vector2(90f, 90f));
        // The cross icon stands in for a caption, so the text is left empty. The lookup includes
        // inactive objects because the scene is built under an inactive root.
        close.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value = "";
        // A margin of 17 on each side of the 90 button leaves 56, the icon's own size.
        UiFactory.Icon(close.Rect, "X", UiIcon.Close, 56f).Rect.Stretch(17f);
        close.OnClick.AddListener(() => panels.Close(panel));
    }

    /// <summary>
    /// Lays out one half of the shop around the horizontal offset in at, and hands the buttons and
    /// the selected provider back through out parameters so that Create can add the components for
    /// its kind. The new() constraints are there because both type arguments are created by
    /// AddComponent.
    /// </summary>
    private static void Column<TSpawner, TSelected>(RectTransform card, string name, string titleKey, Vector2 at, Func<ToggleGroup, GameObject> entry,
        out Button buy, out Button equip, out TSelected selected)
        where TSpawner : AbstractItemProviderSpawner, new()
        where TSelected : ItemProvider, new()
    {
        Label(card, name + "Title", titleKey, new Vector2(600f, 60f), 44f).Rect.Place(TopCentre, at + new Vector2(0f, 110f), new Vector2(600f, 60f));
        var list = UiFactory.ScrollList(card, name + "List", new Vector2(700f, 520f), 12f);
        list.Rect.Place(TopCentre, at + new Vector2(0f, 175f), new Vector2(700f, 520f));
        var group = list.GameObject.AddComponent<ToggleGroup>();
        var spawner = list.GameObject.AddComponent<TSpawner>();
        spawner.Parent = list.Content!.Transform;
        spawner._toggleGroup = group;
        // The group is captured here, so every card the spawner asks for joins this column's group
        // and selecting in one column leaves the other alone.
        spawner._entryTemplate = () => entry(group);
        // The name prefix keeps the two providers apart as "GumsSelected" and "BubblesSelected"
        // under the same panel.
        selected = GumUi.Child(card.Transform, name + "Selected").AddComponent<TSelected>();

        // Only the exact name "Gums" gives the gum button names; any other name gets the bubble
        // ones. Renaming the column in Create therefore also changes what its buttons are called.
        buy = Button(card, name == "Gums" ? BuyGumName : BuyBubbleName, "Gum_Buy", new Vector2(420f, 100f), Mint);
        buy.Rect.Place(BottomCentre, at + new Vector2(0f, -30f), new Vector2(420f, 100f));
        equip = Button(card, name == "Gums" ? EquipGumName : EquipBubbleName, "Gum_Equip", new Vector2(420f, 100f), Sky);
        // The equip button covers the buy button's place exactly, so the buy and equip views on
        // the panel must not show both at once.
        equip.Rect.Place(BottomCentre, at + new Vector2(0f, -30f), new Vector2(420f, 100f));
    }

    // The price sits on the right half of the buy button, behind a coin.
    private static Text PriceOn(Button buy)
    {
        var label = buy.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        // The label is stretched over the button, then narrowed by 180 and moved 90 to the left.
        // On the 420 wide button it covers x 0 to 240, and the price box covers 272 to 412.
        label.Rect.Set(Vector2.Zero, Vector2.One, Centre, new Vector2(-90f, 0f), new Vector2(-180f, 0f));
        UiFactory.Icon(buy.Rect, "Coin", UiIcon.Coin, 56f).Rect.Place(RightMiddle, new Vector2(-150f, 0f), new Vector2(56f));
        var price = Plain(buy.Rect, "Price", new Vector2(140f, 70f), 40f, Color.White, TextAlignment.Left);
        price.Rect.Place(RightMiddle, new Vector2(-8f, 0f), new Vector2(140f, 70f));
        return price;
    }

    /// <summary>
    /// The filler gives every view the provider that Entry made for this card, so each card shows
    /// its own gum whatever is selected.
    /// </summary>
    private static GameObject GumEntry(ToggleGroup group) => Entry(GumEntryName, group, (provider, card) =>
    {
        Add<GumIconView>(IconSlot(card, "Icon", 96f).Rect.Place(LeftMiddle, new Vector2(14f, 0f), new Vector2(96f)), provider);
        Add<GumNameView>(NameText(card), provider);
        // The pattern prints the view's second value before its first, unlike the bubble card's
        // "{0} {1}".
        Add<GumMaxCurrencyView>(Plain(card, "Capacity", new Vector2(330f, 40f), 28f, new Color(120, 124, 150), TextAlignment.Left)
            .Rect.Place(TopLeft, new Vector2(124f, 64f), new Vector2(330f, 40f)), provider)._format = "{1}: {0}";
        Add<GumPriceView>(PriceTag(card), provider);
        Add<GumEquipmentView>(Mark(card), provider);
        // Entry adds the Toggle before it runs the filler, so this lookup finds it; the lock view
        // needs it as well as its overlay.
        var toggle = card.GameObject.GetComponent<Toggle>()!;
        var lockView = Add<GumLockView>(LockOverlay(card), provider);
        lockView._toggle = toggle;
    });

    /// <summary>
    /// Follows GumEntry's layout with the bubble views, and shows an income where a gum shows its
    /// capacity.
    /// </summary>
    private static GameObject BubbleEntry(ToggleGroup group) => Entry(BubbleEntryName, group, (provider, card) =>
    {
        Add<BubbleIconView>(IconSlot(card, "Icon", 96f).Rect.Place(LeftMiddle, new Vector2(14f, 0f), new Vector2(96f)), provider);
        Add<BubbleNameView>(NameText(card), provider);
        Add<BubbleIncomeView>(Plain(card, "Income", new Vector2(330f, 40f), 28f, new Color(120, 124, 150), TextAlignment.Left)
            .Rect.Place(TopLeft, new Vector2(124f, 64f), new Vector2(330f, 40f)), provider)._format = "{0} {1}";
        Add<BubblePriceView>(PriceTag(card), provider);
        Add<BubbleEquipmentView>(Mark(card), provider);
        var toggle = card.GameObject.GetComponent<Toggle>()!;
        Add<BubbleLockView>(LockOverlay(card), provider)._toggle = toggle;
    });

    /// <summary>A list card, inactive until the spawner has injected it: a toggle of the list's group that selects its item.</summary>
    public static GameObject Entry(string name, ToggleGroup group, Action<ItemProvider, RectTransform> fill, float height = 120f)
    {
        // The object is switched off before any component is added, so none of them starts working
        // before its fields are set below.
        var root = new GameObject(name);
        root.SetActive(false);
        var rect = root.AddComponent<RectTransform>();
        // The width suits the shop's 700 wide lists; PetCard overrides it for the square grid
        // cells.
        rect.SizeDelta = new Vector2(660f, height);
        var card = root.AddComponent<Image>();
        card.Color = Color.White;
        card.CornerRadius = 24f;
        card.ShadowColor = new Color(0, 0, 0, 30);
        // Clear fill with a 6 wide outline, so the selected card gets a frame and its content
        // stays visible. It takes no raycasts, which leaves the clicks to the card below it.
        var highlight = UiFactory.Image(rect, "Selected", Vector2.Zero, Color.Clear, 24f);
        highlight.OutlineWidth = 6f;
        highlight.OutlineColor = Candy;
        highlight.RaycastTarget = false;
        highlight.Rect.Stretch();
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = card;
        // As the toggle's checkmark the frame follows the selection; it is hidden below because a
        // new card starts unselected.
        toggle.Checkmark = highlight.GameObject;
        toggle.Group = group;
        highlight.GameObject.SetActive(false);
        var provider = root.AddComponent<ItemProvider>();
        root.AddComponent<ItemToggle>()._itemProvider = provider;
        // Must stay last: the fillers look up the Toggle and bind their views to the provider, and
        // both have to exist by then.
        fill(provider, rect);
        return root;
    }

    public static T Add<T>(Graphic graphic, ItemProvider provider) where T : AbstractItemView, new() => Add<T>(graphic.Rect, provider);

    /// <summary>
    /// Returns the view so that callers can set its format or toggle in the same statement. The
    /// provider is assigned after AddComponent, which works because cards and panels are built
    /// under inactive objects, so the view is not enabled without one.
    /// </summary>
    public static T Add<T>(RectTransform rect, ItemProvider provider) where T : AbstractItemView, new()
    {
        var view = rect.GameObject.AddComponent<T>();
        view._itemProvider = provider;
        return view;
    }

    // One line in a smaller type, so long names (Russian ones) stay clear of the line below.
    private static Text NameText(RectTransform card)
    {
        var name = Plain(card, "Name", new Vector2(360f, 50f), 32f, alignment: TextAlignment.Left);
        name.Wrap = false;
        name.Rect.Place(TopLeft, new Vector2(124f, 12f), new Vector2(360f, 50f));
        return name;
    }

    private static Text PriceTag(RectTransform card)
    {
        UiFactory.Icon(card, "Coin", UiIcon.Coin, 44f).Rect.Place(RightMiddle, new Vector2(-150f, 0f), new Vector2(44f));
        // Place returns the rectangle, so the text is fetched again from its object; Plain has
        // just created it, so it is there.
        return Plain(card, "Price", new Vector2(110f, 50f), 34f, alignment: TextAlignment.Left).Rect.Place(RightMiddle, new Vector2(-30f, 0f), new Vector2(110f, 50f)).GameObject.GetComponent<Text>()!;
    }

    /// <summary>
    /// Used by gum, bubble and pet cards alike. The caller adds the equipment view for its kind to
    /// the returned image.
    /// </summary>
    public static Image Mark(RectTransform card)
    {
        var mark = UiFactory.Icon(card, "Equipped", UiIcon.Star, 52f);
        mark.Color = new Color(90, 200, 110);
        mark.Rect.Place(TopRight, new Vector2(-10f, 8f), new Vector2(52f));
        return mark;
    }

    /// <summary>
    /// Created with no size and then stretched, so it covers a card of any height. The alpha of 170
    /// out of 255 dims the card to about a third and keeps it recognisable. The CanvasGroup covers
    /// the shade and the icon together.
    /// </summary>
    private static RectTransform LockOverlay(RectTransform card)
    {
        var overlay = UiFactory.Image(card, "Lock", Vector2.Zero, new Color(40, 44, 70, 170), 24f);
        overlay.Rect.Stretch();
        overlay.GameObject.AddComponent<CanvasGroup>();
        UiFactory.Icon(overlay.Rect, "LockIcon", UiIcon.Lock, 64f).Rect.Place(Centre, Vector2.Zero, new Vector2(64f));
        return overlay.Rect;
    }
}
