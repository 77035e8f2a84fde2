using Engine.Core;
using Engine.UI;
using Game.App.Common.UI;
using Game.Climb.Hud;

namespace Game.Climb.Settings;

/// <summary>
/// The settings panel: one of the climb panels that exclude one another, so opening it closes the shop, the pet
/// inventory and the tower panel through the scene's panel registry.
/// </summary>
public sealed class SettingsPanel : SingleInstance<SettingsPanel>, ISettingsPanel
{
    public GameObject? _panel;
    public Button? _openButton;
    public Button? _closeButton;
    public ClimbPanels? panels;

    public bool IsOpen => _panel is not null && (panels?.IsOpen(_panel) ?? _panel.ActiveSelf);

    protected override void Start()
    {
        if (_panel is not null)
            panels?.Register(_panel);
        _openButton?.OnClick.AddListener(Toggle);
        _closeButton?.OnClick.AddListener(Close);
    }

    public void Open()
    {
        if (_panel is null)
            return;
        (panels ??= new ClimbPanels()).Open(_panel);
    }

    public void Close()
    {
        if (_panel is not null)
            panels?.Close(_panel);
    }

    // The gear opens the panel and a second press closes it, as players expect of a settings button.
    private void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }
}
