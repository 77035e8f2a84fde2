/*
 * Registers one builder per rate-us page and assembles each page from the same shell. A builder
 * first calls the frame helper, which makes the canvas, the card, the close button and a
 * RateUsWindow on the canvas object, then adds its own content and wires its buttons to that
 * window instance. From the question page, yes leads to the stars page and no to the feedback
 * page, with the window passing its close callback along. Vertical offsets grow downwards, so
 * titles have negative values and buttons positive ones.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Common.UI;
using Game.App.Services.Localization;

namespace Game.App.Services.UI.Windows.RateUs;

/// <summary>Prefabs of the three rate-us pages: the question, the stars page and the feedback page.</summary>
public static class RateUsWindowTemplates
{
    public const string RateUs = "RateUsWindow";
    public const string RateUsStars = "RateUsStarsWindow";
    public const string RateUsFeedback = "RateUsFeedbackWindow";

    private static readonly Color PanelColor = new(255, 250, 240);
    private static readonly Color Gold = new(255, 200, 40);
    private static readonly Color Blue = new(70, 150, 240);

    public static void Register()
    {
        Prefabs.Register(RateUs, CreateQuestion);
        Prefabs.Register(RateUsStars, CreateStars);
        Prefabs.Register(RateUsFeedback, CreateFeedback);
    }

    private static GameObject CreateQuestion()
    {
        var (root, panel, window) = Frame(RateUs, "RateUs_Title", "RateUs_Description");
        TopStar(panel);
        // Yes and no are 360 wide and centred at -200 and 200, so they span -380 to -20 and 20 to
        // 380, leaving a gap of 40.
        Button(panel, "RateUsYesButton", "RateUs_Yes", new Vector2(-200, 210), UiFactory.ButtonGreen, window.OpenRateUsStars);
        Button(panel, "RateUsNoButton", "RateUs_No", new Vector2(200, 210), Blue, window.OpenRateUsFeedback);
        return root;
    }

    private static GameObject CreateStars()
    {
        var (root, panel, window) = Frame(RateUsStars, "RateUsStars_Title", "RateUsStars_Description");
        for (var i = 0; i < 5; i++)
        {
            // The stars get no click listener; the button below is what opens the store.
            var star = UiFactory.Icon(panel, "Star" + (i + 1), UiIcon.Star, 100f);
            star.Color = Gold;
            // Subtracting 2 centres the row of five: i = 0 gives -240, i = 2 gives 0 and i = 4
            // gives 240.
            star.Rect.AnchoredPosition = new Vector2((i - 2) * 120f, -60f);
        }

        Button(panel, "RateUsStarsButton", "RateUsStars_Rate", new Vector2(0, 210), UiFactory.ButtonGreen, window.RateUsStars);
        return root;
    }

    private static GameObject CreateFeedback()
    {
        // This page has no star above the description, so the text moves up from the default 80 to
        // -20.
        var (root, panel, window) = Frame(RateUsFeedback, "RateUsFeedback_Title", "RateUsFeedback_Description", descriptionY: -20);
        Button(panel, "RateUsFeedbackButton", "RateUsFeedback_Send", new Vector2(0, 210), UiFactory.ButtonGreen, window.SendFeedback);
        return root;
    }

    // Every page: a dimmed backdrop, a rounded card with a title and a line of text, and a corner close button.
    private static (GameObject Root, RectTransform Panel, RateUsWindow Window) Frame(string name, string titleKey, string descriptionKey,
        float descriptionY = 80)
    {
        var canvas = UiFactory.Canvas(name, sortOrder: 500);
        var dim = UiFactory.Image(canvas.Rect, "Backdrop", Vector2.Zero, new Color(20, 30, 50, 150));
        dim.Rect.Stretch();
        var panel = UiFactory.Panel(canvas.Rect, "Panel", new Vector2(1000, 640), PanelColor).Rect;
        // Added before any button is made, because the listeners need this instance.
        var window = canvas.GameObject.AddComponent<RateUsWindow>();
        Label(panel, "Title", titleKey, new Vector2(900, 100), 64, -230);
        Label(panel, "Description", descriptionKey, new Vector2(900, 110), 40, descriptionY);
        // The cross icon is the whole look; the button under it only catches the click.
        var close = UiFactory.Button(panel, name + "CloseButton", "", new Vector2(90, 90), Color.Clear);
        // The button's image has a shadow colour of its own, so a clear fill alone is not enough
        // to hide it.
        close.GameObject.GetComponent<Image>()!.ShadowColor = Color.Clear;
        // Pinned to the card's top right corner with a centred pivot, 60 in from both edges; at 90
        // across, it starts 15 inside them.
        close.Rect.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f), new Vector2(-60, 60), new Vector2(90));
        var cross = UiFactory.Icon(close.Rect, "Cross", UiIcon.Close, 72f);
        cross.Rect.AnchoredPosition = Vector2.Zero;
        // CloseWrapper rather than Close, so the cross also runs the close callback.
        close.OnClick.AddListener(window.CloseWrapper);
        return (canvas.GameObject, panel, window);
    }

    private static void TopStar(RectTransform panel)
    {
        var star = UiFactory.Icon(panel, "Star", UiIcon.Star, 150f);
        star.Color = Gold;
        star.Rect.AnchoredPosition = new Vector2(0, -70);
    }

    private static void Label(RectTransform parent, string name, string key, Vector2 size, float fontSize, float y)
    {
        var text = UiFactory.Text(parent, name, key, size, fontSize);
        text.Rect.AnchoredPosition = new Vector2(0, y);
        text.GameObject.AddComponent<LocalizedText>()._key = key;
    }

    private static void Button(RectTransform panel, string name, string key, Vector2 at, Color color, Action onClick)
    {
        var button = UiFactory.Button(panel, name, key, new Vector2(360, 120), color);
        button.Rect.AnchoredPosition = at;
        // The factory makes the label as a child of the button, so it is looked up there; a button
        // without a Text child would throw here.
        button.GameObject.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizedText>()._key = key;
        button.OnClick.AddListener(onClick);
    }
}
