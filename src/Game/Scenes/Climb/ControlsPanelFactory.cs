/*
 * Builds the controls card as a child of the settings card and connects its widgets to the player
 * settings service. Create is the entry point: it makes the frame, lets the row helpers fill in
 * keys, mouse, interface size and toggles, and leaves the card hidden until the open button calls
 * Show. Widgets take their starting value from the service once, while being built, and afterwards
 * write to it from their listeners. The service may be null, in which case defaults are shown and
 * the listeners change no setting.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Climb.Settings;
using Nolva.Services;

namespace Game.Scenes.Climb;

/// <summary>
/// The controls card opened from the settings panel: a key per action (click, then press the new key; a reset puts
/// the defaults back), and on the right mouse sensitivity and inversion, the interface size, less motion and the
/// colour-safe palette. Everything is stored and in force at once through <see cref="IPlayerSettingsService"/>.
/// </summary>
public static class ControlsPanelFactory
{
    public const string OpenButtonName = "ControlsButton";
    public const string CardName = "ControlsPanel";
    public const string CloseButtonName = "ControlsClose";
    public const string ResetButtonName = "ControlsReset";
    /// <summary>
    /// Followed by the action's enum name, so renaming an action also renames its button object.
    /// </summary>
    public const string KeyButtonPrefix = "Key";
    public const string SensitivityName = "MouseSensitivity";
    public const string InvertName = "InvertMouse";
    public const string ReducedMotionName = "ReducedMotion";
    public const string ColourSafeName = "ColourSafe";
    /// <summary>
    /// Followed by the index in UiScales, not by the percentage on the button.
    /// </summary>
    public const string SizeButtonPrefix = "UiSize";

    /// <summary>
    /// The y axis runs downwards from the top edge: larger y values place a row lower, and the
    /// close button's offset of (-24, 24) moves it inwards from the top right corner.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Color Ink = new(50, 52, 80);
    private static readonly Color Sheet = new(255, 252, 244);
    private static readonly Color KeyFace = new(230, 234, 245);
    private static readonly Vector2 CardSize = new(1400f, 860f);

    /// <summary>
    /// The card, over the settings card and closed with it, and its open button at <paramref name="openAt"/> on the
    /// settings card.
    /// </summary>
    public static GameObject Create(RectTransform settingsCard, Vector2 openAt)
    {
        // Looked up once; the listeners made below hold on to this instance for as long as the
        // card lives.
        var settings = Service.Container?.GetSingle<IPlayerSettingsService>();
        var open = UiFactory.Button(settingsCard, OpenButtonName, "", new Vector2(380f, 76f), new Color(90, 150, 235));
        open.Rect.Set(TopLeft, TopLeft, TopLeft, openAt, new Vector2(380f, 76f));
        HudTexts.Localize(PanelKit.LabelOf(open), "Settings_ChangeControls", "Keys and mouse");
        var card = UiFactory.Panel(settingsCard, CardName, CardSize, Sheet, 44f);
        card.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, CardSize);
        Label(card.Rect, "ControlsTitle", "Settings_Controls", "Controls", new Vector2(60f, 30f), 56f, 800f);
        var close = UiFactory.Button(card.Rect, CloseButtonName, "", new Vector2(84f, 84f), new Color(240, 110, 100));
        close.Rect.Set(TopRight, TopRight, TopRight, new Vector2(-24f, 24f), new Vector2(84f));
        UiFactory.Icon(close.Rect, "CloseIcon", UiIcon.Close, 48f).Rect.Stretch(18f);
        close.OnClick.AddListener(() => Hide(card.GameObject));

        var status = UiFactory.Text(card.Rect, "ControlsStatus", "", new Vector2(1280f, 44f), 32f, TextAlignment.Left, new Color(200, 80, 60));
        status.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(60f, 780f), new Vector2(1280f, 44f));
        KeyRows(card.Rect, status);
        var reset = UiFactory.Button(card.Rect, ResetButtonName, "", new Vector2(300f, 72f), new Color(255, 190, 90));
        reset.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(60f, 690f), new Vector2(300f, 72f));
        HudTexts.Localize(PanelKit.LabelOf(reset), "Settings_ResetKeys", "Reset keys");
        // The status line is shared by the key rows, so it is cleared here: a message about an
        // earlier key press would no longer fit the restored keys.
        reset.OnClick.AddListener(() =>
        {
            settings?.ResetKeys();
            status.Value = "";
        });
        reset.Interactable = settings is not null;

        MouseRows(card.Rect, settings);
        SizeRow(card.Rect, settings);
        ToggleRow(card.Rect, ReducedMotionName, "Settings_ReducedMotion", "Less motion", 580f, settings?.ReducedMotion ?? false,
            on => { if (settings is not null) settings.ReducedMotion = on; });
        ToggleRow(card.Rect, ColourSafeName, "Settings_ColourSafe", "Colour-safe", 660f, settings?.ColourSafe ?? false,
            on => { if (settings is not null) settings.ColourSafe = on; });
        Label(card.Rect, "ControlLook", "Settings_ControlLook", "Right mouse button — turn the camera", new Vector2(720f, 730f), 30f, 620f);
        card.GameObject.SetActive(false);
        open.OnClick.AddListener(() => Show(card.GameObject));
        return card.GameObject;
    }

    /// <summary>
    /// One row per PlayerAction in enum order, so a new action gets its row without a change here.
    /// Rows are 80 apart from y = 130, which leaves room for seven: the seventh button ends at 610
    /// + 64 = 674, and the label of an eighth would land on the reset button at 690.
    /// </summary>
    private static void KeyRows(RectTransform card, Text status)
    {
        var actions = Enum.GetValues<PlayerAction>();
        for (var i = 0; i < actions.Length; i++)
        {
            var y = 130f + i * 80f;
            var action = actions[i];
            // The translation key is put together from the enum name, so each action needs a
            // matching text entry, and renaming an action changes the key. The enum name also
            // serves as the English text.
            Label(card, "Action" + action, "Settings_Action" + action, action.ToString(), new Vector2(60f, y + 6f), 36f, 320f);
            var button = UiFactory.Button(card, KeyButtonPrefix + action, "", new Vector2(260f, 64f), KeyFace);
            button.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(380f, y), new Vector2(260f, 64f));
            var text = PanelKit.LabelOf(button);
            text.Color = Ink;
            // No click listener is added here; the component receives the action, the button, its
            // label and the shared status line, and handles the rebinding.
            var rebind = button.GameObject.AddComponent<KeyRebindButton>();
            (rebind.action, rebind.button, rebind.keyText, rebind.status) = (action, button, text, status);
        }
    }

    private static void MouseRows(RectTransform card, IPlayerSettingsService? settings)
    {
        Label(card, "MouseLabel", "Settings_Mouse", "Mouse speed", new Vector2(720f, 130f), 40f, 560f);
        var slider = UiFactory.Slider(card, SensitivityName, new Vector2(560f, 28f));
        slider.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(740f, 210f), new Vector2(560f, 28f));
        // The slider's 0..1 runs over the sensitivities on a logarithmic scale, with 1 in the middle.
        var span = MathF.Log(PlayerSettingsService.MaxSensitivity / PlayerSettingsService.MinSensitivity);
        // The inverse of the formula in the listener below, so the handle starts where the stored
        // value belongs. With a range of 0.25 to 4, for example, a sensitivity of 2 gives ln 8 /
        // ln 16 = 0.75. Setting it without notifying keeps the mere building of the card from
        // writing a setting.
        slider.SetValueWithoutNotify(MathF.Log((settings?.MouseSensitivity ?? 1f) / PlayerSettingsService.MinSensitivity) / span);
        slider.OnValueChanged.AddListener(v =>
        {
            // Equal slider travel multiplies the sensitivity by an equal factor: 0 gives the
            // minimum, 1 the maximum. Change this and the starting value together, or the handle
            // will jump when the card is next built.
            if (settings is not null)
                settings.MouseSensitivity = PlayerSettingsService.MinSensitivity * MathF.Exp(v * span);
        });
        slider.Interactable = settings is not null;
        ToggleRow(card, InvertName, "Settings_InvertMouse", "Invert up and down", 270f, settings?.InvertMouse ?? false,
            on => { if (settings is not null) settings.InvertMouse = on; });
    }

    private static void SizeRow(RectTransform card, IPlayerSettingsService? settings)
    {
        Label(card, "SizeLabel", "Settings_UiSize", "Interface size", new Vector2(720f, 370f), 40f, 560f);
        // The click handlers share this list. It is still filling while they are created, but
        // complete by the time one can be clicked, so a click recolours the whole row.
        var buttons = new List<Button>();
        for (var i = 0; i < PlayerSettingsService.UiScales.Length; i++)
        {
            // A copy made inside the loop gives each handler its own scale; reading UiScales[i] in
            // the handler would use the value i has after the loop.
            var scale = PlayerSettingsService.UiScales[i];
            var button = UiFactory.Button(card, SizeButtonPrefix + i, (scale * 100f).ToString("0", CultureInfo.InvariantCulture) + "%",
                new Vector2(170f, 70f), KeyFace);
            button.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(720f + i * 190f, 440f), new Vector2(170f, 70f));
            PanelKit.LabelOf(button).Color = Ink;
            button.OnClick.AddListener(() =>
            {
                if (settings is not null)
                    settings.UiScale = scale;
                // Colours are taken from the setting as it now stands, not from the button
                // clicked, so the mark shows what the service holds.
                Highlight(buttons, settings);
            });
            button.Interactable = settings is not null;
            buttons.Add(button);
        }
        Highlight(buttons, settings);
    }

    private static void Highlight(List<Button> buttons, IPlayerSettingsService? settings)
    {
        // Relies on the buttons being in the same order as UiScales. The scales are compared with
        // a small tolerance because floats need not match exactly; with no service, or a scale not
        // in the list, no button is marked.
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i].TargetGraphic is Image face)
                face.Color = settings is not null && MathF.Abs(settings.UiScale - PlayerSettingsService.UiScales[i]) < 0.001f ? new Color(255, 170, 50) : KeyFace;
    }

    private static void ToggleRow(RectTransform card, string name, string key, string english, float y, bool isOn, Action<bool> changed)
    {
        var toggle = UiFactory.Toggle(card, name, english, isOn, boxSize: 60f);
        toggle.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(720f, y), new Vector2(600f, 60f));
        // The label is found by its child name. If it is missing, the toggle still works but keeps
        // its English text and its default width.
        if (toggle.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Rect.SizeDelta = new Vector2(520f, 60f);
            HudTexts.Localize(label, key, english);
        }
        // Added after the toggle has been created with its starting state, so that state is not
        // reported as a change.
        toggle.OnValueChanged.AddListener(changed);
    }

    private static void Show(GameObject card)
    {
        card.SetActive(true);
        // Starting from zero each time makes a reopened card grow again, even if it was hidden
        // halfway through the last growth. OutBack overshoots full size slightly before settling.
        card.Transform.LocalScale = Vector3.Zero;
        card.Transform.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }

    private static void Hide(GameObject card) => card.SetActive(false);

    /// <summary>
    /// The box is 1.3 times the font size high, so a size of 40 gets 52 units for its one line.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string key, string english, Vector2 at, float size, float width)
    {
        var text = UiFactory.Text(parent, name, english, new Vector2(width, size * 1.3f), size, TextAlignment.Left, Ink);
        text.Rect.Set(TopLeft, TopLeft, TopLeft, at, new Vector2(width, size * 1.3f));
        return HudTexts.Localize(text, key, english);
    }
}
