/*
 * Works out a ring of billboards from the game clock on each CollectBillboards call and appends
 * them to the caller's list, keeping no state of its own between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Sandbox;

/// <summary>A ring of twinkling sparkles round its object, handed to the renderer as billboards.</summary>
public sealed class SparkleRing : Component, IBillboardSource
{
    public int Count { get; set; } = 8;
    public float Radius { get; set; } = 0.9f;
    public float Size { get; set; } = 0.4f;
    public Color Color { get; set; } = new(255, 250, 210);

    public void CollectBillboards(List<Billboard> into)
    {
        var centre = Transform.Position;
        var t = Time.GameTime;
        for (var i = 0; i < Count; i++)
        {
            var angle = t * 1.5f + i * MathF.Tau / Count;
            // Swings between 0.2 and 1 and drives both size and opacity, so by default a sparkle
            // measures 0.08 to 0.4; the 1.7 step per index keeps neighbours out of phase.
            var twinkle = 0.6f + 0.4f * MathF.Sin(t * 5f + i * 1.7f);
            var offset = new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(t * 2f + i) * 0.25f, MathF.Sin(angle) * Radius);
            into.Add(new Billboard(centre + offset, Size * twinkle, Color.WithAlpha(twinkle)));
        }
    }
}
