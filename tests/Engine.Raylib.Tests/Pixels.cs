using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>Small measurements over captured frames.</summary>
internal static class Pixels
{
    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>Where <paramref name="c"/> lies between <paramref name="from"/> (0) and <paramref name="to"/> (1), and how far off that line it is.</summary>
    public static (float T, float Off) AlongGradient(Color c, Color from, Color to)
    {
        var a = new System.Numerics.Vector3(from.R, from.G, from.B);
        var d = new System.Numerics.Vector3(to.R, to.G, to.B) - a;
        var p = new System.Numerics.Vector3(c.R, c.G, c.B) - a;
        var t = System.Numerics.Vector3.Dot(p, d) / d.LengthSquared();
        return (t, (p - d * t).Length());
    }

    /// <summary>Pixels inside a box that satisfy <paramref name="match"/>.</summary>
    public static int Count(CapturedFrame frame, RectangleF box, Func<Color, bool> match)
    {
        var count = 0;
        var x0 = Math.Max(0, (int)box.X);
        var y0 = Math.Max(0, (int)box.Y);
        var x1 = Math.Min(frame.Width, (int)MathF.Ceiling(box.Right));
        var y1 = Math.Min(frame.Height, (int)MathF.Ceiling(box.Bottom));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(frame.GetPixel(x, y)))
                    count++;
        return count;
    }

    /// <summary>Mean position of the matching pixels of the whole frame, or null when none match.</summary>
    public static (float X, float Y, int Count)? Centroid(CapturedFrame frame, Func<Color, bool> match)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 0; y < frame.Height; y++)
            for (var x = 0; x < frame.Width; x++)
                if (match(frame.GetPixel(x, y)))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        return n == 0 ? null : ((float)(sx / n), (float)(sy / n), n);
    }
}
