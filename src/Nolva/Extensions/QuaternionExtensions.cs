using System.Numerics;

namespace Nolva.Extensions;

/// <summary>Copies between the engine's rotation and its serializable record.</summary>
public static class QuaternionExtensions
{
    /// <summary>The rotation as a storable record.</summary>
    public static QuaternionData ToQuaternionData(this Quaternion q) => new() { X = q.X, Y = q.Y, Z = q.Z, W = q.W };

    /// <summary>The rotation a stored record holds.</summary>
    public static Quaternion FromQuaternionData(this QuaternionData d) => new(d.X, d.Y, d.Z, d.W);
}
