using System.Numerics;

namespace Engine.Rendering;

/// <summary>A camera-facing quad to draw this frame (particles, sparkles). Screen-space ones use pixels, y down.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, Color Color, bool ScreenSpace = false, float RotationDegrees = 0f);

/// <summary>A component that hands the renderer billboards each frame; the renderer draws them after the meshes.</summary>
public interface IBillboardSource
{
    /// <summary>Appends this frame's billboards; must not allocate in steady state.</summary>
    void CollectBillboards(List<Billboard> into);
}
