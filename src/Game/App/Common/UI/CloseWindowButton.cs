using Engine.Core;

namespace Game.App.Common.UI;

/// <summary>Asks the window above it to close; only a visible window reaches its manipulator.</summary>
public sealed class CloseWindowButton : AbstractButton
{
    private ICloseable? _window;

    protected override void Awake()
    {
        base.Awake();
        _window = GameObject.GetComponentInParent<Window>();
        if (_window == null)
            Log.Error("CloseWindowButton component requires Window component in parent object");
    }

    public override void HandleClick() => _window?.Close();
}
