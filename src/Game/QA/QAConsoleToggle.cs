using Engine.Content;
using Engine.Core;
using Engine.InputSystem;

namespace Game.QA;

/// <summary>
/// F1 shows and hides the QA console, in developer mode only (--dev, or "DeveloperMode" in settings/qa.json), so a
/// player never reaches "reset saves" by accident. F1 is not offered for anything else.
/// </summary>
public sealed class QAConsoleToggle : Component
{
    public const Key ConsoleKey = Key.F1;
    public const string SettingsPath = "settings/qa";

    public GameObject? console;

    public bool IsDeveloperMode { get; private set; }

    // Start, not Awake: the builder hands the console over after adding the component.
    protected override void Start()
    {
        var settings = Resources.Load<QASettings>(SettingsPath);
        IsDeveloperMode = LaunchSettings.Developer || settings?.DeveloperMode == true;
        console?.SetActive(false);
    }

    protected override void Update()
    {
        if (IsDeveloperMode && console is not null && Input.GetKeyDown(ConsoleKey))
            console.SetActive(!console.ActiveSelf);
    }
}
