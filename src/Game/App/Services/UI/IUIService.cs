using Nolva.Services;

namespace Game.App.Services.UI;

/// <summary>Creates pop-up windows from their records by id.</summary>
public interface IUIService : IProjectService
{
    /// <summary>Creates the UI camera and canvas; later windows go under the canvas.</summary>
    void UISceneSetup();

    /// <summary>The new window, or a builder that does nothing when the id has no record or template.</summary>
    IWindowBuilder CreateWindow(WindowId id);

    IWindowBuilder CreateWindow<TPayload>(WindowId id, TPayload payload);
}
