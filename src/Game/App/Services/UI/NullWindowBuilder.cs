namespace Game.App.Services.UI;

/// <summary>What the service hands back when no window was made: every setter does nothing, so chains never crash.</summary>
public sealed class NullWindowBuilder : IWindowBuilder
{
    public static readonly NullWindowBuilder Instance = new();

    private NullWindowBuilder()
    {
    }

    public IWindowBuilder SetTitle(string title) => this;
    public IWindowBuilder SetDescription(string description) => this;
    public IWindowBuilder SetCallbackConfirm(Action? callback) => this;
    public IWindowBuilder SetCallbackCancel(Action? callback) => this;
    public IWindowBuilder SetButtonNameConfirm(string buttonName) => this;
    public IWindowBuilder SetButtonNameCancel(string buttonName) => this;
}
