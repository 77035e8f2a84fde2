namespace Nolva.Extensions;

/// <summary>Serializable stand-in for an engine vector or rotation in saved data.</summary>
public struct Vector4Data
{
    public float X;
    public float Y;
    public float Z;
    public float W;
}
