using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the world's frame; the headless host has none.</summary>
public interface IRenderer
{
    void Render(World world);
}
