using Engine.Core;
using Engine.InputSystem;
using Engine.UI;
using Game.App.Services.Localization;
using Nolva.Services;

namespace Game.Climb.Settings;

/// <summary>
/// One action's key on the keys panel: a click makes it wait for the next key, which it binds (another action holding
/// that key gets this one's old key). A reserved key is refused with a line on the panel.
/// </summary>
public sealed class KeyRebindButton : Component
{
    public PlayerAction action;
    public Button? button;
    public Text? keyText;
    public Text? status;

    private IPlayerSettingsService? _settings;
    private bool _waiting;
    private long _clickFrame = -1;

    public bool IsWaiting => _waiting;

    protected override void Start()
    {
        _settings = Service.Container?.GetSingle<IPlayerSettingsService>();
        if (_settings is null && button is not null)
            button.Interactable = false;
        button?.OnClick.AddListener(BeginWaiting);
        if (_settings is not null)
            _settings.Changed += Show;
        Show();
    }

    protected override void OnDestroy()
    {
        if (_settings is not null)
            _settings.Changed -= Show;
    }

    protected override void OnDisable() => _waiting = false;

    private void BeginWaiting()
    {
        foreach (var other in GameObject.FindObjectsOfType<KeyRebindButton>())
            other._waiting = false;
        _waiting = true;
        _clickFrame = Time.FrameCount;
        if (keyText is not null)
            keyText.Value = "Settings_PressKey".ToLocalization();
    }

    // After every Update of the frame: the key that binds is read by nothing else under its new meaning this frame
    // (a new jump key does not also jump).
    protected override void LateUpdate()
    {
        if (!_waiting || _settings is null || Time.FrameCount == _clickFrame)
            return;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !Input.GetKeyDown(key))
                continue;
            _waiting = false;
            if (!_settings.Rebind(action, key, out var swapped))
                Say("Settings_KeyReserved".ToLocalization(key.ToString()));
            else
                Say(swapped is { } other ? "Settings_KeySwapped".ToLocalization(ActionName(other), _settings.Keys[other].ToString()) : "");
            Show();
            return;
        }
    }

    /// <summary>The action's name in the current language.</summary>
    public static string ActionName(PlayerAction action) => ("Settings_Action" + action).ToLocalization();

    private void Say(string text)
    {
        if (status is not null)
            status.Value = text;
    }

    private void Show()
    {
        if (keyText is not null && _settings is not null && !_waiting)
            keyText.Value = _settings.Keys[action].ToString();
    }
}
