using Engine.Core;

namespace Game.App.Common.UI;

/// <summary>An in-scene panel that knows whether it is shown and asks its manipulator to open or close windows.</summary>
public sealed class Window : Component, IWindowOpener, ICloseable
{
    public string _id = "";
    private bool _isVisible;

    public event Action? CloseRequested;
    public event Action<string, bool>? OpenRequested;
    public event Action? VisibleChanged;

    public string Id => _id;

    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            if (_isVisible == value)
                return;
            _isVisible = value;
            VisibleChanged?.Invoke();
        }
    }

    public void Open(string windowId, bool needCloseCurrent) => OpenRequested?.Invoke(windowId, needCloseCurrent);

    public void Close() => CloseRequested?.Invoke();

    public void Show() => IsVisible = true;

    public void Hide() => IsVisible = false;
}
