using Engine.Rendering;

namespace Game.Gum.Bubble;

/// <summary>The look of a bubble on the character: a colour (RGBA 0..255) drawn with the renderer's soft shading.</summary>
public sealed class BubbleMaterial
{
    public int[] color = [255, 150, 200, 255];

    /// <summary>The colour with its alpha; a missing or out-of-range channel is full.</summary>
    public Color ToColor()
    {
        var c = color ?? [];
        byte At(int i) => c.Length > i ? (byte)Math.Clamp(c[i], 0, 255) : (byte)255;
        return new Color(At(0), At(1), At(2), At(3));
    }
}
