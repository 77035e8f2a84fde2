using Engine.Core;
using Engine.Storage;
using Game.App.Common.UI;
using Game.App.Infrastructure;
using Game.App.Services.Localization;
using Game.App.Services.SceneLoader;
using Game.App.Services.StateMachine;
using Nolva.Services.SaveLoad;
using Nolva.Services.StateMachine;

namespace Game.App.Services.UI.Windows;

/// <summary>
/// The menu: play stands still while it is open. Resume closes it; settings closes it and opens the scene's
/// settings panel (the button shows only where there is one); the start button enters the game scene again
/// through the game state and a mode button goes straight to its mode's scene, both asking first when the current
/// scene holds unbanked progress; quit saves and ends the game.
/// </summary>
public sealed class MenuWindow : WindowBase, IWindow
{
    private IStateMachineService? _stateMachine;
    private ILocalizationService? _localization;

    protected override void Awake()
    {
        base.Awake();
        _stateMachine = GetService<IStateMachineService>();
        _localization = GetService<ILocalizationService>();
    }

    protected override void OnEnable() => GameplayPause.Instance?.Hold(GameplayPause.MenuSource);

    protected override void OnDisable() => GameplayPause.Instance?.Release(GameplayPause.MenuSource);

    public void Construct() => Debug("Constructing MenuWindow", true);

    public void StartGame()
    {
        _stateMachine?.Enter<GameState, string>(nameof(SceneNames.Game));
    }

    /// <summary>The start button: enters the game scene again, after a question when progress would be lost.</summary>
    public void Restart() => AskBeforeLeaving(StartGame);

    /// <summary>Opens the mode scene of <paramref name="button"/>, after a question when progress would be lost.</summary>
    public void OpenMode(LoadSceneWithEffectButton button) => AskBeforeLeaving(button.SceneOpen);

    private void AskBeforeLeaving(Action leave)
    {
        var amount = "";
        var atStake = GameObject.FindObjectsOfType<IUnbankedProgress>().Any(p => p.HasUnbankedProgress(out amount));
        if (!atStake || _ui == null)
        {
            leave();
            return;
        }

        _ui.CreateWindow(WindowId.Confirmation)
            .SetDescription(Translate("Menu_LeaveWarning", amount))
            .SetButtonNameConfirm(Translate("Menu_Leave"))
            .SetButtonNameCancel(Translate("Menu_Stay"))
            .SetCallbackConfirm(leave);
    }

    /// <summary>Whether the scene has a settings panel for the menu's settings button.</summary>
    public static bool HasSettings => GameObject.FindObjectOfType<ISettingsPanel>() != null;

    /// <summary>Closes the menu (play goes on) and opens the scene's settings panel.</summary>
    public void OpenSettings()
    {
        var settings = GameObject.FindObjectOfType<ISettingsPanel>();
        Close();
        settings?.Open();
    }

    /// <summary>Writes both stores and the progress record, then ends the game.</summary>
    public void Quit()
    {
        GetService<ISaveLoadService<ProgressData>>()?.SaveProgress(SaveType.Quit);
        Prefs.Save();
        SdkPrefs.Save();
        Info("Quit from the menu", true);
        Application.Quit();
    }

    private string Translate(string key, params object?[] args) =>
        _localization?.GetTranslation(key, args) ?? key;
}
