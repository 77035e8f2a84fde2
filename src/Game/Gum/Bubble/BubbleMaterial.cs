namespace Game.Gum.Bubble;

/// <summary>The look of a bubble on the character: a colour (RGBA 0..255) drawn with the renderer's soft shading.</summary>
public sealed class BubbleMaterial
{
    public int[] color = [255, 150, 200, 255];
}
