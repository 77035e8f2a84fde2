namespace Nolva.Extensions;

/// <summary>Serializable stand-in for an engine vector or rotation in saved data.</summary>
public struct Vector3Data
{
    /// <summary>X component.</summary>
    public float X;

    /// <summary>Y component.</summary>
    public float Y;

    /// <summary>Z component.</summary>
    public float Z;
}
