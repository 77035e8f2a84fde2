using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>
/// Draws the world's UI over the 3D frame. Add it to the scene renderer as an overlay
/// (<c>window.Renderer.AddOverlay(new RaylibUiRenderer())</c>) or call <see cref="Render"/> inside a frame that is
/// already being drawn. It lays the UI out once more first, so labels follow objects moved in LateUpdate.
/// </summary>
public sealed class RaylibUiRenderer : IRenderer, IScreenOverlay
{
    private readonly RaylibUiPainter _painter = new();

    public void Render(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        if (ui is null)
            return;
        ui.Layout();
        UiPainting.Paint(ui, _painter);
    }

    public void DrawOverlay(World world) => Render(world);
}
