/*
 * Builds the shop's open button and its hidden card, and wires both to a ShopPanel. Create first
 * registers one prefab per row of Sections, then gives a WindowManipulator templates carrying the
 * same ids, with the boosts section as the start window. A section's content is made only when its
 * registered delegate runs: CreateSection then builds the tabs, the note and the offers container,
 * and has ShopOffersFactory fill that container. The section id ties all of this together.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Common.UI;
using Game.Climb.Hud;
using Game.Climb.Shop;
using Game.Monetization.Store;

namespace Game.Scenes.Climb;

/// <summary>
/// The climb shop, opened by the cart button at the top right: a card whose sections (boosts, coins, pets) are
/// windows of the window toolkit, switched by tabs. Each section keeps a container for the store's offers.
/// </summary>
public static class ShopPanelFactory
{
    public const string OpenButtonName = "ShopButton";
    public const string CloseButtonName = "ShopClose";
    /// <summary>
    /// Each section id serves as window id, prefab name, object name prefix and case label in
    /// ShopOffersFactory.Fill. A new section needs a row in Sections and a case there, or it opens
    /// without offers.
    /// </summary>
    public const string BoostsSection = "ShopBoosts";
    public const string CoinsSection = "ShopCoins";
    public const string PetsSection = "ShopPets";

    /// <summary>Each section: its window id, tab label key and English text, and the note under the tabs.</summary>
    private static readonly (string Id, string TabKey, string Tab, string NoteKey, string Note)[] Sections =
    [
        (BoostsSection, "Shop_Boosts", "Boosts", "Shop_BoostsNote", "Climb faster and win twice the cups"),
        (CoinsSection, "Shop_Coins", "Coins", "Shop_CoinsNote", "Coin packs for wings and eggs"),
        (PetsSection, "Shop_Pets", "Pets", "Shop_PetsNote", "Rare pets that multiply every climb"),
    ];

    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Color Ink = new(50, 52, 80);
    private static readonly Color Sheet = new(255, 252, 244);
    private static readonly Color Tab = new(120, 170, 240);
    private static readonly Color ActiveTab = new(255, 190, 60);

    /// <summary>
    /// Returns the logic component, not the card; the card is reachable through its _panel.
    /// </summary>
    public static ShopPanel Create(RectTransform root, ClimbPanels panels)
    {
        // Done first, so that the prefabs exist before any window template refers to them.
        RegisterSections();
        var open = UiFactory.Button(root, OpenButtonName, "", new Vector2(104f, 104f), new Color(255, 214, 80, 240));
        open.Rect.Set(TopRight, TopRight, TopRight, new Vector2(-160f, 36f), new Vector2(104f));
        // The inset matches the icon: 104 less 16 on both sides is 72. The close button below does
        // the same with 84, 18 and 48.
        UiFactory.Icon(open.Rect, "ShopIcon", UiIcon.Coin, 72f).Rect.Stretch(16f);
        open.GameObject.AddComponent<ButtonScaleAnimation>();

        var card = UiFactory.Panel(root, "ShopPanel", new Vector2(1100f, 820f), Sheet, 44f);
        card.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1100f, 820f));
        var title = UiFactory.Text(card.Rect, "ShopTitle", "Shop", new Vector2(900f, 90f), 60f, TextAlignment.Center, Ink);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 30f), new Vector2(900f, 90f));
        HudTexts.Localize(title, "Shop_Title", "Shop");
        var close = UiFactory.Button(card.Rect, CloseButtonName, "", new Vector2(84f, 84f), new Color(240, 110, 100));
        close.Rect.Set(TopRight, TopRight, TopRight, new Vector2(-24f, 24f), new Vector2(84f));
        UiFactory.Icon(close.Rect, "CloseIcon", UiIcon.Close, 48f).Rect.Stretch(18f);
        close.GameObject.AddComponent<ButtonScaleAnimation>();

        var body = UiFactory.Element(card.Rect, "ShopSections", Vector2.Zero);
        // Stretched over the card, then shrunk by 80 by 200 and moved down 60. In the 1100 by 820
        // card that leaves 1020 by 620, from y = 160, clear of the title that ends at 120, to y =
        // 780.
        body.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(-80f, -200f));
        var sections = body.GameObject.AddComponent<WindowManipulator>();
        // The id is passed twice because a section's window id and its prefab name are the same
        // string.
        sections._windowTemplates = [.. Sections.Select(s => new WindowTemplate(s.Id, s.Id))];
        sections._startWindowsId = [BoostsSection];
        card.GameObject.SetActive(false);

        card.GameObject.AddComponent<InitializeShop>().shopTemplate = nameof(ShopPanelFactory);
        // The logic gets an object of its own, so deactivating the card does not deactivate the
        // component that holds the open button.
        var shop = new GameObject("ShopPanelLogic").AddComponent<ShopPanel>();
        shop._panel = card.GameObject;
        shop._openButton = open;
        shop._closeButton = close;
        shop.panels = panels;
        return shop;
    }

    /// <summary>
    /// The loop variable is new in each iteration, so every delegate keeps its own section's id and
    /// note.
    /// </summary>
    private static void RegisterSections()
    {
        foreach (var section in Sections)
            Prefabs.Register(section.Id, () => CreateSection(section.Id, section.NoteKey, section.Note));
    }

    // One section: the tab row (the open section's tab lit), its note and the container its offers go into. The
    // tabs are the section's own buttons, so a hidden section's tabs open nothing.
    private static GameObject CreateSection(string id, string noteKey, string note)
    {
        var rect = new GameObject(id).AddComponent<RectTransform>();
        rect.Stretch();
        rect.GameObject.AddComponent<CanvasGroup>();
        // The id must equal the one in the window template and in the tabs' _windowId, as that is
        // how a tab names the section it opens.
        rect.GameObject.AddComponent<Window>()._id = id;
        rect.GameObject.AddComponent<QuickWindowView>();
        // Every section builds the full row of tabs, including one for itself. The offset (i - 1)
        // * 320 centres exactly three tabs, at -320, 0 and 320 with gaps of 20; another count
        // needs another offset.
        for (var i = 0; i < Sections.Length; i++)
        {
            var (tabId, tabKey, tab, _, _) = Sections[i];
            // Both ids go into the name, as in ShopBoosts_ShopCoinsTab, which keeps the names of
            // equal tabs in different sections apart.
            var button = UiFactory.Button(rect, id + "_" + tabId + "Tab", tab, new Vector2(300f, 90f), tabId == id ? ActiveTab : Tab);
            button.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2((i - 1) * 320f, 0f), new Vector2(300f, 90f));
            HudTexts.Localize(button.GameObject.GetComponentInChildren<Text>()!, tabKey, tab);
            button.GameObject.AddComponent<ButtonScaleAnimation>();
            var opener = button.GameObject.AddComponent<OpenWindowButton>();
            opener._windowId = tabId;
            // Asks for the current window to be closed as the new one opens, so that sections
            // replace each other instead of stacking.
            opener._needCloseCurrent = true;
        }

        var text = UiFactory.Text(rect, id + "Note", note, new Vector2(900f, 60f), 38f, TextAlignment.Center, Ink);
        text.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 120f), new Vector2(900f, 60f));
        HudTexts.Localize(text, noteKey, note);
        var offers = UiFactory.Element(rect, id + "Offers", Vector2.Zero);
        // Starts below the note, which ends at 180: in a section 620 high the container runs from
        // 200 to 620. Its 420 units hold a card of 390 placed 10 from the top.
        offers.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(0f, -200f));
        ShopOffersFactory.Fill(id, offers);
        return rect.GameObject;
    }
}
