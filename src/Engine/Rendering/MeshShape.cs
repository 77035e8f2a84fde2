namespace Engine.Rendering;

/// <summary>Built-in meshes, all of unit size centred on the origin (plane: 1×1 in x-z, facing +y).</summary>
public enum MeshShape
{
    /// <summary>A unit cube.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 0.5 and height 1.</summary>
    Capsule,

    /// <summary>A flat square of 1 by 1 facing up.</summary>
    Plane,

    /// <summary>A cone of diameter 1 and height 1, point up.</summary>
    Cone,

    /// <summary>The renderer's own mesh data.</summary>
    Custom,
}
