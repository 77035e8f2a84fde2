namespace Game.App.Services.UI;

/// <summary>A window that builds its content from a payload when the service creates it.</summary>
public interface IWindow<in TPayload> : IWindowBuilder
{
    void Construct(TPayload payload);
}
