namespace Game.App.Services.UI;

/// <summary>Fills a created window; every setter returns the window so calls chain.</summary>
public interface IWindowBuilder
{
    IWindowBuilder SetTitle(string title);
    IWindowBuilder SetDescription(string description);
    IWindowBuilder SetCallbackConfirm(Action? callback);
    IWindowBuilder SetCallbackCancel(Action? callback);
    IWindowBuilder SetButtonNameConfirm(string buttonName);
    IWindowBuilder SetButtonNameCancel(string buttonName);
}
