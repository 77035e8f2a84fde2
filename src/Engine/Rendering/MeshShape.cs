namespace Engine.Rendering;

/// <summary>Built-in meshes, all of unit size centred on the origin (plane: 1×1 in x-z, facing +y).</summary>
public enum MeshShape { Cube, Sphere, Cylinder, Capsule, Plane, Cone, Custom }
