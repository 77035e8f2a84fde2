/*
 * Builds the info, error, confirmation and menu windows as object trees and registers a builder
 * for each under its name. Every builder starts from the frame helper, which returns the canvas
 * object and the card, then adds the window component to that canvas object and wires button
 * clicks to the component's methods. Info and error share one generic builder. The menu's mode
 * buttons take a longer path: a click starts a particle burst, and the end of that burst asks the
 * window to open the scene.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Game.App.Common.UI;
using Game.App.Infrastructure;
using Game.App.Services.Localization;
using Game.App.Services.SceneLoader;

namespace Game.App.Services.UI.Windows;

/// <summary>Prefabs of the service's windows: each a canvas of its own with a dimmed backdrop and a rounded panel.</summary>
public static class WindowTemplates
{
    public const string Info = "InfoWindow";
    public const string Error = "ErrorWindow";
    public const string Confirmation = "ConfirmationWindow";
    public const string Menu = "MenuWindow";

    /// <summary>The gum mode's scene, which the menu's second mode button opens.</summary>
    public const string GumSceneName = "Gum";

    /// <summary>The maze mode's scene, which the menu's third mode button opens.</summary>
    public const string MazeSceneName = "Maze";

    private static readonly Color PanelColor = new(255, 250, 240);
    private static readonly Color CancelRed = new(235, 100, 90);

    public static void Register()
    {
        // The lambda stores the description text in the window. The shared builder cannot do this
        // itself, since it knows T only as a WindowBase.
        Prefabs.Register(Info, () => Message<InfoWindow>(Info, "Info_Title", (w, d) => w._description = d));
        Prefabs.Register(Error, () => Message<ErrorWindow>(Error, "Error_Title", (w, d) => w._description = d));
        Prefabs.Register(Confirmation, CreateConfirmation);
        Prefabs.Register(Menu, CreateMenu);
    }

    /// <summary>
    /// Builds a window with a title, a message and one OK button that closes it. The message text
    /// starts empty and, unlike the title, gets no LocalizedText, because it has no fixed key; bind
    /// hands it to the window to fill.
    /// </summary>
    private static GameObject Message<T>(string name, string titleKey, Action<T, Text> bind) where T : WindowBase, new()
    {
        var (root, panel) = Frame(name, new Vector2(900, 560));
        Label(panel, "Title", titleKey, new Vector2(800, 100), 64, -170);
        var description = UiFactory.Text(panel, "Description", "", new Vector2(800, 200), 40);
        var window = root.AddComponent<T>();
        bind(window, description);
        var ok = UiFactory.Button(panel, "OkButton", "OK", new Vector2(320, 110));
        ok.Rect.AnchoredPosition = new Vector2(0, 180);
        Localize(ok, "Ok");
        ok.OnClick.AddListener(window.Close);
        return root;
    }

    private static GameObject CreateConfirmation()
    {
        var (root, panel) = Frame(Confirmation, new Vector2(900, 560));
        Label(panel, "Title", "Confirmation_Title", new Vector2(800, 100), 64, -170);
        var window = root.AddComponent<ConfirmationWindow>();
        window._description = UiFactory.Text(panel, "Description", "", new Vector2(800, 200), 40);
        var yes = UiFactory.Button(panel, "YesButton", "Yes", new Vector2(300, 110));
        // Yes and no are 300 wide at -180 and 180, so a gap of 60 lies between them.
        yes.Rect.AnchoredPosition = new Vector2(-180, 180);
        var no = UiFactory.Button(panel, "NoButton", "No", new Vector2(300, 110), CancelRed);
        no.Rect.AnchoredPosition = new Vector2(180, 180);
        // Localize returns the button's label, so these two fields hold the Text of the buttons,
        // not the buttons themselves; the clicks are wired separately below.
        window._yesBtn = Localize(yes, "Yes");
        window._noBtn = Localize(no, "No");
        yes.OnClick.AddListener(window.Confirm);
        no.OnClick.AddListener(window.Cancel);
        return root;
    }

    /// <summary>
    /// Lays the menu out in rows from top to bottom: titles, resume, play with settings, the three
    /// modes, quit. The card is 960 high, so its centre-based offsets run from -480 to 480, and the
    /// quit button at 360 ends at 415.
    /// </summary>
    private static GameObject CreateMenu()
    {
        var (root, panel) = Frame(Menu, new Vector2(1000, 960));
        Label(panel, "Title", "Menu_Title", new Vector2(900, 140), 96, -360);
        Label(panel, "Subtitle", "Menu_Subtitle", new Vector2(900, 80), 44, -255);
        var window = root.AddComponent<MenuWindow>();
        root.AddComponent<MenuPanel>();

        var resume = UiFactory.Button(panel, "ResumeButton", "Resume", new Vector2(480, 120), UiFactory.ButtonGreen);
        resume.Rect.AnchoredPosition = new Vector2(0, -130);
        Localize(resume, "Menu_Resume");
        resume.OnClick.AddListener(window.Close);

        var settings = UiFactory.Button(panel, "MenuSettingsButton", "Settings", new Vector2(230, 110));
        settings.Rect.AnchoredPosition = new Vector2(125, 10);
        Localize(settings, "Settings_Title");
        settings.OnClick.AddListener(window.OpenSettings);
        // The button is always built and only switched off when there are no settings. The play
        // button below reads the same flag, so the two must change together.
        settings.GameObject.SetActive(MenuWindow.HasSettings);

        // With settings, two 230 wide buttons at -125 and 125 span -240 to 240 with a gap of 20.
        // Without them, play alone takes the same 480 at the centre, matching the resume button
        // above.
        var start = UiFactory.Button(panel, "StartButton", "Play", new Vector2(MenuWindow.HasSettings ? 230 : 480, 110));
        start.Rect.AnchoredPosition = new Vector2(MenuWindow.HasSettings ? -125 : 0, 10);
        Localize(start, "Menu_Play");
        start.OnClick.AddListener(window.Restart);

        Label(panel, "ModesLabel", "Menu_Modes", new Vector2(900, 60), 36, 110);
        // The scene name is the enum member's own name, so renaming that member changes which
        // scene is asked for. Three 300 wide buttons at -320, 0 and 320 leave gaps of 20 and span
        // -470 to 470 of the 1000 wide card.
        ModeButton(root, panel, window, "ClimbModeButton", "Menu_Climb", SceneNames.Game.ToString(), new Vector2(-320, 200));
        ModeButton(root, panel, window, "GumModeButton", "Menu_Gum", GumSceneName, new Vector2(0, 200));
        ModeButton(root, panel, window, "MazeModeButton", "Menu_Maze", MazeSceneName, new Vector2(320, 200));

        var quit = UiFactory.Button(panel, "QuitButton", "Quit", new Vector2(480, 110), CancelRed);
        quit.Rect.AnchoredPosition = new Vector2(0, 360);
        Localize(quit, "Menu_Quit");
        quit.OnClick.AddListener(window.Quit);
        return root;
    }

    // A mode button: the click plays its burst (on real time, so it runs while play stands still), the burst's end
    // opens the mode's scene and reports it.
    private static void ModeButton(GameObject root, RectTransform panel, MenuWindow window, string name, string labelKey, string scene, Vector2 at)
    {
        var button = UiFactory.Button(panel, name, scene, new Vector2(300, 100), new Color(120, 170, 240));
        button.Rect.AnchoredPosition = at;
        Localize(button, labelKey);
        var burst = new GameObject(name + "Burst");
        // The burst hangs under the window's root rather than under the button, so it belongs to
        // the window but not to the button's layout.
        burst.Transform.SetParent(root.Transform, worldPositionStays: false);
        var effect = ParticleEffects.Add(burst, ParticleEffect.CoinBurst, ParticleSpace.Screen);
        effect.UseUnscaledTime = true;
        // The origin is read at each click, not while building, so the burst starts from where the
        // button is on the screen at that moment.
        button.OnClick.AddListener(() => effect.ScreenOrigin = button.Rect.ScreenCenter);
        var loader = button.GameObject.AddComponent<LoadSceneWithEffectButton>();
        loader._sceneName = scene;
        // The loader and the end event below must hold the same effect: the one belongs to the
        // click, the other reports when that very burst is over.
        loader._effect = effect;
        loader._event = button.GameObject.AddComponent<TextEvent>();
        var end = button.GameObject.AddComponent<EffectEndEvent>();
        end._effect = effect;
        // The lambda captures this call's own loader, so each mode button opens its own scene
        // although all three share one window.
        end.Ended += () => window.OpenMode(loader);
    }

    /// <summary>
    /// Makes the canvas, the backdrop and the card, but no window component; each caller adds its
    /// own type to the returned root. The backdrop is created with zero size because Stretch then
    /// fits it to the canvas.
    /// </summary>
    private static (GameObject Root, RectTransform Panel) Frame(string name, Vector2 size)
    {
        var canvas = UiFactory.Canvas(name, sortOrder: 500);
        var dim = UiFactory.Image(canvas.Rect, "Backdrop", Vector2.Zero, new Color(20, 30, 50, 150));
        dim.Rect.Stretch();
        var panel = UiFactory.Panel(canvas.Rect, "Panel", size, PanelColor);
        return (canvas.GameObject, panel.Rect);
    }

    private static void Label(RectTransform parent, string name, string key, Vector2 size, float fontSize, float y)
    {
        var text = UiFactory.Text(parent, name, key, size, fontSize);
        text.Rect.AnchoredPosition = new Vector2(0, y);
        text.GameObject.AddComponent<LocalizedText>()._key = key;
    }

    /// <summary>
    /// Attaches the localization key to the label the button already has and returns that label,
    /// for callers that need to keep it. It throws if the button has no Text child.
    /// </summary>
    private static Text Localize(Button button, string key)
    {
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.GameObject.AddComponent<LocalizedText>()._key = key;
        return label;
    }
}
