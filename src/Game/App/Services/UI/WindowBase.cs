using Nolva.Infrastructure;

namespace Game.App.Services.UI;

/// <summary>
/// Base of the service's windows. A setter a window does not override writes an error naming it and returns
/// the window unchanged, so a chain goes on.
/// </summary>
public abstract class WindowBase : MonoNolva, IWindowBuilder
{
    protected IUIService? _ui;

    protected override void Awake() => _ui = GetService<IUIService>();

    public virtual void Close() => Engine.Core.GameObject.Destroy(GameObject);

    public virtual IWindowBuilder SetTitle(string title) => Missing(nameof(SetTitle));

    public virtual IWindowBuilder SetDescription(string description) => Missing(nameof(SetDescription));

    public virtual IWindowBuilder SetCallbackConfirm(Action? callback) => Missing(nameof(SetCallbackConfirm));

    public virtual IWindowBuilder SetCallbackCancel(Action? callback) => Missing(nameof(SetCallbackCancel));

    public virtual IWindowBuilder SetButtonNameConfirm(string buttonName) => Missing(nameof(SetButtonNameConfirm));

    public virtual IWindowBuilder SetButtonNameCancel(string buttonName) => Missing(nameof(SetButtonNameCancel));

    private IWindowBuilder Missing(string setter)
    {
        Error("'" + setter + "' implementation is missing in the '" + GameObject.Name + "'", true);
        return this;
    }
}
