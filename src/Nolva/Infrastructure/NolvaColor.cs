namespace Nolva.Infrastructure;

/// <summary>An RGBA colour as stored in settings assets; channels 0..1.</summary>
public struct NolvaColor(float r, float g, float b, float a)
{
    public float R = r;
    public float G = g;
    public float B = b;
    public float A = a;

    /// <summary>Channels as two hexadecimal digits each, upper case (channel 1 gives "FF").</summary>
    public readonly string ToHexRgb() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public readonly string ToHexRgba() => ToHexRgb() + $"{ToByte(A):X2}";

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
