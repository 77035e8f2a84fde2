using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the world's frame; the headless host has none.</summary>
public interface IRenderer
{
    /// <summary>Draws the world's current state once.</summary>
    void Render(World world);
}
