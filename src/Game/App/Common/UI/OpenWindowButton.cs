using Engine.Core;

namespace Game.App.Common.UI;

/// <summary>Asks the window above it to open another; only a visible window reaches its manipulator.</summary>
public sealed class OpenWindowButton : AbstractButton
{
    public string _windowId = "";
    public bool _needCloseCurrent;
    private IWindowOpener? _window;

    protected override void Awake()
    {
        base.Awake();
        _window = GameObject.GetComponentInParent<Window>();
        if (_window == null)
            Log.Error("OpenWindowButton component requires Window component in parent object");
    }

    public override void HandleClick() => _window?.Open(_windowId, _needCloseCurrent);
}
