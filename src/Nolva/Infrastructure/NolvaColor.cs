namespace Nolva.Infrastructure;

/// <summary>An RGBA colour as stored in settings assets; channels 0..1.</summary>
public struct NolvaColor(float r, float g, float b, float a)
{
    /// <summary>Red, 0..1.</summary>
    public float R = r;

    /// <summary>Green, 0..1.</summary>
    public float G = g;

    /// <summary>Blue, 0..1.</summary>
    public float B = b;

    /// <summary>Alpha, 0..1.</summary>
    public float A = a;

    /// <summary>Channels as two hexadecimal digits each, upper case (channel 1 gives "FF").</summary>
    public readonly string ToHexRgb() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>The colour as RRGGBBAA hex digits.</summary>
    public readonly string ToHexRgba() => ToHexRgb() + $"{ToByte(A):X2}";

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
