/*
 * Builds the gear button and a hidden settings card, and returns the SettingsPanel that holds both
 * along with the close button. Create stacks the rows at fixed y offsets, one helper per row, and
 * most helpers attach the component that gives the row its behaviour. Later siblings lie over
 * earlier ones, so the order of the calls matters. The volume sliders look up the audio service
 * while they are being built, so it must be registered before Create runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Services.Localization;
using Game.Climb.Hud;
using Game.Climb.Settings;
using Game.QA;
using Game.Scenes.QA;
using Nolva.Services;
using Nolva.Services.Audio;

namespace Game.Scenes.Climb;

/// <summary>
/// The settings panel of the tower scenes, opened by the gear at the top right: music, volumes, language, quality
/// and the controls card (keys, mouse, interface size, less motion, colour-safe palette).
/// </summary>
public static class SettingsPanelFactory
{
    public const string OpenButtonName = "SettingsButton";
    public const string CloseButtonName = "SettingsClose";
    public const string MusicToggleName = "MusicToggle";
    public const string MusicSliderName = "MusicVolume";
    public const string SoundSliderName = "SoundVolume";

    /// <summary>
    /// Y is 0 at the top and grows downwards, so an offset of (-36, 36) from this corner moves an
    /// element inwards on both axes.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Color Ink = new(50, 52, 80);
    private static readonly Color Sheet = new(255, 252, 244);

    public static SettingsPanel Create(RectTransform root, ClimbPanels panels)
    {
        var open = UiFactory.Button(root, OpenButtonName, "", new Vector2(104f, 104f), new Color(255, 255, 255, 235));
        open.Rect.Set(TopRight, TopRight, TopRight, new Vector2(-36f, 36f), new Vector2(104f));
        var gear = UiFactory.Icon(open.Rect, "Gear", UiIcon.Gear, 72f);
        // An inset of 16 on each side of the 104 button leaves the icon its 72; the close icon
        // below works the same way, 84 less twice 18 giving 48.
        gear.Rect.Stretch(16f);

        var card = UiFactory.Panel(root, "SettingsPanel", new Vector2(980f, 760f), Sheet, 44f);
        card.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(980f, 760f));
        Label(card.Rect, "SettingsTitle", "Settings_Title", "Settings", new Vector2(0f, 34f), 60f, TextAlignment.Center, 900f);
        // Called after the title is made, so that the clear tap area lies over the text.
        TesterEntrance(root, card.Rect);
        var close = UiFactory.Button(card.Rect, CloseButtonName, "", new Vector2(84f, 84f), new Color(240, 110, 100));
        close.Rect.Set(TopRight, TopRight, TopRight, new Vector2(-24f, 24f), new Vector2(84f));
        UiFactory.Icon(close.Rect, "CloseIcon", UiIcon.Close, 48f).Rect.Stretch(18f);

        MusicRow(card.Rect, 140f);
        VolumeRow(card.Rect, 240f, SoundSliderName, "Settings_Sound", "Sound", AudioMixerType.SoundFx);
        LanguageRow(card.Rect, 340f);
        QualityRow(card.Rect, 450f);
        var fps = UiFactory.Text(card.Rect, "Fps", "", new Vector2(300f, 40f), 28f, TextAlignment.Right, new Color(140, 144, 165));
        // Anchored to the bottom right corner, so both offsets are negative to move inwards.
        fps.Rect.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -24f), new Vector2(300f, 40f));
        fps.GameObject.AddComponent<FpsCounter>();
        // Last, so the controls card it opens lies over every other part of the settings card.
        ControlsRow(card.Rect, 580f);
        // Hidden only after the rows are complete: a component added below the card from here on
        // would not wake until the card is shown.
        card.GameObject.SetActive(false);

        // On its own object: a component on the hidden card would not wake before the card is first shown.
        var panel = new GameObject("Settings").AddComponent<SettingsPanel>();
        panel._panel = card.GameObject;
        panel._openButton = open;
        panel._closeButton = close;
        panel.panels = panels;
        return panel;
    }

    // Eight taps in a row on the title open the ad test panel; a player tapping it a few times sees nothing.
    private static void TesterEntrance(RectTransform root, RectTransform card)
    {
        // Fully transparent, it serves only as the surface that the button takes its taps on.
        var tap = UiFactory.Image(card, "SettingsTitleTap", new Vector2(420f, 90f), Color.Clear);
        tap.Rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(420f, 90f));
        tap.GameObject.AddComponent<Button>();
        var opener = tap.GameObject.AddComponent<AdTestPanelOpenButton>();
        // Created under the root rather than the card, and after it, so the test panel lies over
        // the settings card and does not depend on the card being shown.
        opener._adTestPanel = AdTestPanelFactory.Create(root).GameObject;
    }

    private static void MusicRow(RectTransform card, float y)
    {
        Label(card, "MusicLabel", "Settings_Music", "Music", new Vector2(60f, y), 44f, TextAlignment.Left, 260f);
        var toggle = UiFactory.Toggle(card, MusicToggleName, "", isOn: true, boxSize: 64f);
        toggle.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(320f, y), new Vector2(80f, 64f));
        toggle.GameObject.AddComponent<MusicToggle>().toggle = toggle;
        var slider = UiFactory.Slider(card, MusicSliderName, new Vector2(440f, 28f));
        // Lowered by 18 to line up with the toggle: half the 28-high slider plus 18 is 32, the
        // middle of the 64 box.
        slider.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(460f, y + 18f), new Vector2(440f, 28f));
        BindVolume(slider, AudioMixerType.Music);
    }

    private static void VolumeRow(RectTransform card, float y, string name, string key, string english, AudioMixerType type)
    {
        Label(card, name + "Label", key, english, new Vector2(60f, y), 44f, TextAlignment.Left, 360f);
        var slider = UiFactory.Slider(card, name, new Vector2(440f, 28f));
        slider.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(460f, y + 18f), new Vector2(440f, 28f));
        // One slider drives two channels but reads only the first. If sound effects are stored at
        // 0.8 and UI at 0.3, it shows 0.8, and UI keeps 0.3 until the slider is moved; then both
        // take the new value.
        BindVolume(slider, type, AudioMixerType.UI);
    }

    // The slider shows the stored volume and writes through the audio service; without the service it stays inert.
    private static void BindVolume(Slider slider, AudioMixerType type, params AudioMixerType[] alsoSet)
    {
        // Looked up once, at build time. A service registered later is not picked up, and the
        // slider stays disabled.
        var audio = Service.Container?.GetSingle<IAudioService>();
        if (audio is null)
        {
            slider.Interactable = false;
            return;
        }

        // Set silently and before the listener is added, so building the panel does not write the
        // stored volume back or overwrite the channels in alsoSet.
        slider.SetValueWithoutNotify(audio.GetSliderValue(type));
        slider.OnValueChanged.AddListener(value =>
        {
            audio.ChangeAudio((int)type, value);
            foreach (var other in alsoSet)
                audio.ChangeAudio((int)other, value);
        });
    }

    private static void LanguageRow(RectTransform card, float y)
    {
        Label(card, "LanguageLabel", "Settings_Language", "Language", new Vector2(60f, y), 44f, TextAlignment.Left, 360f);
        // Two 210-wide buttons with a gap of 20 fill 460 to 900, the same span as the sliders.
        // Their captions are not localized, so each language stays readable in its own script
        // whichever one is active.
        var english = UiFactory.Button(card, "LanguageEnglish", "English", new Vector2(210f, 76f), new Color(90, 150, 235));
        english.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(460f, y - 6f), new Vector2(210f, 76f));
        var russian = UiFactory.Button(card, "LanguageRussian", "Русский", new Vector2(210f, 76f), new Color(90, 150, 235));
        russian.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(690f, y - 6f), new Vector2(210f, 76f));
        // The switch knows only the pairs listed here; a further language needs both a button and
        // an entry.
        var swich = card.GameObject.AddComponent<LanguageSwich>();
        swich._variants =
        [
            new LanguageVariant { _button = english, _language = SystemLanguage.English },
            new LanguageVariant { _button = russian, _language = SystemLanguage.Russian },
        ];
    }

    private static void QualityRow(RectTransform card, float y)
    {
        Label(card, "QualityLabel", "Settings_Quality", "Quality", new Vector2(60f, y), 44f, TextAlignment.Left, 360f);
        // An empty row with the sliders' left edge and width; no level buttons are made here, only
        // the picker component is attached.
        var row = UiFactory.Element(card, "QualityLevels", new Vector2(440f, 76f));
        row.Set(TopLeft, TopLeft, TopLeft, new Vector2(460f, y - 6f), new Vector2(440f, 76f));
        row.GameObject.AddComponent<QualityPicker>();
    }

    private static void ControlsRow(RectTransform card, float y)
    {
        Label(card, "ControlsLabel", "Settings_Controls", "Controls", new Vector2(60f, y), 44f, TextAlignment.Left, 360f);
        // The card itself is the parent, so the position is measured from the card and what is
        // created can extend beyond this row.
        ControlsPanelFactory.Create(card, new Vector2(460f, y - 10f));
    }

    /// <summary>
    /// Makes a localized text in a box 1.3 times the font size high, so size 60 gets 78. The
    /// meaning of the x offset depends on the alignment: from the card's left edge normally, from
    /// its middle for centred text.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string key, string english, Vector2 at, float size, TextAlignment alignment, float width)
    {
        var text = UiFactory.Text(parent, name, english, new Vector2(width, size * 1.3f), size, alignment, Ink);
        text.Rect.Set(TopLeft, TopLeft, TopLeft, at, new Vector2(width, size * 1.3f));
        // Replaces the left-hand placement above. The title's x of 0 then means centred, and its
        // width of 900 leaves 40 on each side of the 980 card.
        if (alignment == TextAlignment.Center)
            text.Rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), at, new Vector2(width, size * 1.3f));
        return HudTexts.Localize(text, key, english);
    }
}
