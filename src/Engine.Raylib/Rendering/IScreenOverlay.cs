using Engine.Core;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Something drawn in window pixels over the finished 3D frame and the labels (the UI, SDK stand-in overlays).
/// Called inside the frame, so <see cref="Text.FontLibrary"/> and Raylib's 2D calls may be used directly.
/// </summary>
public interface IScreenOverlay
{
    void DrawOverlay(World world);
}
