using System.Globalization;

namespace Engine.Rendering;

/// <summary>An sRGB colour with alpha, 0-255 per channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color White = new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>Fully transparent.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>The game's red.</summary>
    public static readonly Color Red = new(230, 64, 64);

    /// <summary>The game's green.</summary>
    public static readonly Color Green = new(80, 200, 100);

    /// <summary>The game's blue.</summary>
    public static readonly Color Blue = new(70, 130, 230);

    /// <summary>The game's yellow.</summary>
    public static readonly Color Yellow = new(255, 215, 64);

    /// <summary>Middle grey.</summary>
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>From 0-1 floats, clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; null for anything else.</summary>
    public static Color? FromHex(string? hex)
    {
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#' ||
            !uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return null;
        return hex.Length == 7
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Red, 0..1.</summary>
    public float Rf => R / 255f;

    /// <summary>Green, 0..1.</summary>
    public float Gf => G / 255f;

    /// <summary>Blue, 0..1.</summary>
    public float Bf => B / 255f;

    /// <summary>Alpha, 0..1.</summary>
    public float Af => A / 255f;

    /// <summary>The same colour with alpha <paramref name="alpha"/> (0..1).</summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>The colour <paramref name="t"/> (0..1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>The colour with red, green and blue multiplied by <paramref name="factor"/> (alpha kept).</summary>
    public Color Multiply(float factor) =>
        new(ToByte(Rf * factor), ToByte(Gf * factor), ToByte(Bf * factor), A);

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
