using System.Numerics;

namespace Nolva.Extensions;

/// <summary>Copies between the engine's vectors and their serializable records.</summary>
public static class VectorsExtensions
{
    /// <summary>The vector as a storable record.</summary>
    public static Vector2Data ToVector2Data(this Vector2 v) => new() { X = v.X, Y = v.Y };

    /// <summary>The vector a stored record holds.</summary>
    public static Vector2 FromVector2Data(this Vector2Data d) => new(d.X, d.Y);

    /// <summary>The vector as a storable record.</summary>
    public static Vector3Data ToVector3Data(this Vector3 v) => new() { X = v.X, Y = v.Y, Z = v.Z };

    /// <summary>The vector a stored record holds.</summary>
    public static Vector3 FromVector3Data(this Vector3Data d) => new(d.X, d.Y, d.Z);

    /// <summary>The vector as a storable record.</summary>
    public static Vector4Data ToVector4Data(this Vector4 v) => new() { X = v.X, Y = v.Y, Z = v.Z, W = v.W };

    /// <summary>The vector a stored record holds.</summary>
    public static Vector4 FromVector4Data(this Vector4Data d) => new(d.X, d.Y, d.Z, d.W);
}
