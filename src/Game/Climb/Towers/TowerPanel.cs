/*
 * Shows the towers as buttons and hands each click to TowerManager, which decides on buying and
 * entering. Start wires the buttons and then attaches the panel, and the manager calls back into
 * Show, Hide and Relabel. Opening and closing go through the current ClimbPanelHost, while the
 * canvas group fades alongside. Button looks are never kept as state: Relabel works them out
 * afresh from the unlocks and the colour-safe setting.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.App.Services.Localization;
using Game.Climb.Hud;

namespace Game.Climb.Towers;

/// <summary>
/// The tower selection panel of a tower scene: one button per tower, "go" on a green face when unlocked, else
/// "unlock" on a yellow one with the cost in cups. It attaches itself to the tower manager, which opens and closes it.
/// </summary>
public sealed class TowerPanel : Component
{
    public static readonly Color UnlockedColor = Color.FromFloats(0f, 1f, 0f);
    public static readonly Color LockedColor = Color.FromFloats(1f, 0.92156863f, 0.015686275f);

    // The colour-safe pair: blue and orange stay apart for every common kind of colour blindness.
    public static readonly Color SafeUnlockedColor = new(86, 180, 233);
    public static readonly Color SafeLockedColor = new(230, 159, 0);

    public GameObject? _panel;
    public CanvasGroup? group;
    public Button? closeButton;
    public List<TowerButton> buttons = [];

    private ILocalizationService? _localization;

    /// <summary>
    /// The panel registry's answer counts when there is one; the active flag is only the fallback.
    /// </summary>
    public bool IsShown => _panel is not null && (ClimbPanelHost.Current?.IsOpen(_panel) ?? _panel.ActiveSelf);

    protected override void Awake()
    {
        if (_panel is not null)
            _panel.SetActive(false);
        if (group is not null)
            group.Alpha = 0f;
    }

    protected override void Start()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            // A copy per button, since a handler capturing i would see its value after the loop.
            var index = i;
            buttons[i].button.OnClick.AddListener(() => TowerManager.Instance?.OnTowerButtonClick(index));
        }
        closeButton?.OnClick.AddListener(Hide);
        if (_panel is not null)
            ClimbPanelHost.Current?.Register(_panel);
        _localization = LocalizationExtensions.GetLocalizationService();
        if (_localization is not null)
            _localization.OnLocalizationUpdate += Relabel;
        // Attaching makes the manager call Relabel at once, which gives the buttons their first
        // labels.
        TowerManager.Instance?.AttachPanel(this);
    }

    protected override void OnDestroy()
    {
        // Otherwise the localization service would go on calling Relabel on a destroyed panel.
        if (_localization is not null)
            _localization.OnLocalizationUpdate -= Relabel;
    }

    public void Show()
    {
        if (_panel is null)
            return;
        var panels = ClimbPanelHost.Current;
        if (panels is not null)
            panels.Open(_panel);
        else
            _panel.SetActive(true);
        if (group is not null)
        {
            // Ends a fade still running from Hide, so that two tweens do not pull the alpha in
            // opposite directions.
            Tween.Kill(group);
            group.FadeTo(1f, ClimbPanels.TweenSeconds);
        }
        // This panel does not listen for settings changes, so a colour-safe switch made while it
        // was closed is picked up here.
        Relabel();
    }

    public void Hide()
    {
        if (_panel is null)
            return;
        ClimbPanelHost.Current?.Close(_panel);
        if (group is not null)
        {
            Tween.Kill(group);
            group.FadeTo(0f, ClimbPanels.TweenSeconds);
        }
    }

    /// <summary>Labels and colours every tower button from the stored unlocks.</summary>
    public void Relabel()
    {
        var manager = TowerManager.Instance;
        var safe = Nolva.Services.Service.Container?.GetSingle<Game.Climb.Settings.IPlayerSettingsService>()?.ColourSafe ?? false;
        for (var i = 0; i < buttons.Count; i++)
        {
            // Reads as "the manager's answer, or else whether i is 0": with no manager only the
            // first tower counts as unlocked.
            var unlocked = manager?.IsUnlocked(i) ?? i == 0;
            var entry = buttons[i];
            entry.buttonText.Value = (unlocked ? "go" : "unlock").ToLocalization();
            // Locked towers stay clickable because the click is also how one is bought; with too
            // few cups the manager changes nothing.
            entry.button.Interactable = true;
            if ((entry.face ?? entry.button.TargetGraphic) is { } face)
                face.Color = safe ? (unlocked ? SafeUnlockedColor : SafeLockedColor) : unlocked ? UnlockedColor : LockedColor;
            entry.lockIcon?.SetActive(safe && !unlocked);
            // A button beyond the end of the tower list gets null here and keeps its cost text:
            // with 5 buttons and 4 towers, the one at index 4 is skipped.
            if (entry.costText is not null && manager?._towers.ElementAtOrDefault(i) is { } tower)
                entry.costText.Value = unlocked ? "" : tower.unlockCost.ToString(System.Globalization.CultureInfo.CurrentCulture);
            entry.costIcon?.SetActive(!unlocked);
        }
    }
}
