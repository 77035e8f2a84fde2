namespace Game.App.Services.UI;

/// <summary>A window that builds its content when the service creates it.</summary>
public interface IWindow : IWindowBuilder
{
    void Construct();
}
