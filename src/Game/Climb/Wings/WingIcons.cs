/*
 * Paints a wing's icon into a UI rectangle as two mirrored fans of feathers joined by a small blob
 * at the centre, replacing whatever icon was painted there before.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Game.Climb.Looks.LookParts;

namespace Game.Climb.Wings;

/// <summary>A wing's icon: two fans of feathers drawn from rounded shapes.</summary>
public static class WingIcons
{
    public static void Paint(RectTransform icon, WingsData data)
    {
        ClearIcon(icon);
        var look = data.look;
        var color = Rgb(look.color);
        var tip = Rgb(look.tip);
        // A look without feathers still gets one per side, so the icon is never just the centre
        // blob.
        var feathers = Math.Max(1, look.feathers);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = feathers - 1; i >= 0; i--)
            {
                // Runs from 0 to 1 across the fan; a single feather takes the middle, as dividing
                // by feathers - 1 would be 0/0. Three feathers get angles 60, 90 and 120 degrees
                // and lengths 0.46, 0.368 and 0.276.
                var share = feathers == 1 ? 0.5f : i / (float)(feathers - 1);
                var length = 0.46f * (1f - share * 0.4f);
                var angle = 60f + share * 60f;
                var a = angle * MathF.PI / 180f;
                var width = MathF.Max(0.12f, 0.36f / feathers);
                var centre = new Vector2(0.5f + side * (0.04f + MathF.Sin(a) * length * 0.45f), 0.56f - MathF.Cos(a) * length * 0.45f);
                Blob(icon, centre, new Vector2(width, length), Color.Lerp(color, tip, share * 0.7f), 0.5f, side * angle);
            }
        }
        Blob(icon, new Vector2(0.5f, 0.56f), new Vector2(0.12f, 0.12f), tip);
    }
}
