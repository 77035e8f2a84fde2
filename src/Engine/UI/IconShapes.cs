/*
 * Turns an icon id into an ordered list of coloured primitives that a painter can scale to any
 * size. For is the only public entry: it looks in the cache and, on a miss, calls Build, which
 * composes the shapes with small helpers that map plain numbers onto the fields of IconShape.
 * Star, Gear and Speaker make the parts that are computed or used by more than one icon. The cache
 * is the only state that changes after type initialisation, and it is touched only under its lock.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The procedural icons as lists of primitives in a unit square, built once. Colours are the icon's own palette;
/// the image colour multiplies them (white keeps them as designed).
/// </summary>
public static class IconShapes
{
    /// <summary>
    /// Gold is the main fill, GoldDark the shading and GoldLight the highlight, shared so that the
    /// coin, cup, lock and star match.
    /// </summary>
    private static readonly Color Gold = new(255, 198, 40);
    private static readonly Color GoldDark = new(222, 150, 20);
    private static readonly Color GoldLight = new(255, 234, 130);
    private static readonly Color Ink = new(60, 60, 80);
    private static readonly Color White = Color.White;
    /// <summary>
    /// Filled on demand, one entry per requested icon, and never emptied. It also serves as the
    /// lock object, so any new access must take the same lock.
    /// </summary>
    private static readonly Dictionary<UiIcon, IconShape[]> Cache = [];

    /// <summary>The primitives of <paramref name="icon"/>, back to front; empty for <see cref="UiIcon.None"/>.</summary>
    public static IReadOnlyList<IconShape> For(UiIcon icon)
    {
        // The lock spans both lookup and build, because a Dictionary can't take a write alongside
        // other access; it also means an icon is built only once.
        lock (Cache)
        {
            if (!Cache.TryGetValue(icon, out var shapes))
                Cache[icon] = shapes = Build(icon);
            // Callers get the cached array itself, not a copy, so altering it through a cast would
            // change the icon everywhere.
            return shapes;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);
    private static IconShape Circle(Color c, float x, float y, float r) => new(IconShapeKind.Circle, c, V(x, y), Size: r);
    private static IconShape Ellipse(Color c, float x, float y, float rx, float ry) => new(IconShapeKind.Ellipse, c, V(x, y), V(rx, ry));
    /// <summary>
    /// The arc travels in B as (from, to) degrees; the defaults give a closed ring.
    /// </summary>
    private static IconShape Ring(Color c, float x, float y, float inner, float outer, float from = 0, float to = 360) =>
        new(IconShapeKind.Ring, c, V(x, y), V(from, to), Size: inner, Size2: outer);
    /// <summary>
    /// The last corner is called d because c is already the colour; it lands in the shape's C.
    /// </summary>
    private static IconShape Tri(Color c, Vector2 a, Vector2 b, Vector2 d) => new(IconShapeKind.Triangle, c, a, b, d);
    private static IconShape Box(Color c, float x, float y, float w, float h, float r = 0) => new(IconShapeKind.RoundedBox, c, V(x, y), V(w, h), Size: r);
    private static IconShape Line(Color c, Vector2 a, Vector2 b, float thickness) => new(IconShapeKind.Line, c, a, b, Size: thickness);

    /// <summary>
    /// List order is paint order, so shading comes first and highlights last. In the coin, the dark
    /// disc sits 0.03 lower than the gold one and shows only as a rim along the bottom. Angles run
    /// clockwise from the right, so the lock's 180 to 360 ring is the upper half, and its two boxes
    /// continue the ring's ends: 0.5 - 0.22 = 0.28 is the left box's x. An icon without a case
    /// yields an empty list.
    /// </summary>
    private static IconShape[] Build(UiIcon icon) => icon switch
    {
        UiIcon.Coin =>
        [
            Circle(GoldDark, 0.5f, 0.53f, 0.45f), Circle(Gold, 0.5f, 0.5f, 0.45f), Ring(GoldDark, 0.5f, 0.5f, 0.3f, 0.35f),
            Box(GoldDark, 0.44f, 0.3f, 0.12f, 0.4f, 0.05f), Ellipse(GoldLight, 0.36f, 0.3f, 0.08f, 0.05f),
        ],
        UiIcon.Cup =>
        [
            Ring(GoldDark, 0.22f, 0.35f, 0.07f, 0.13f), Ring(GoldDark, 0.78f, 0.35f, 0.07f, 0.13f),
            Box(Gold, 0.2f, 0.12f, 0.6f, 0.3f, 0.04f), Tri(Gold, V(0.2f, 0.4f), V(0.8f, 0.4f), V(0.5f, 0.66f)),
            Box(GoldDark, 0.44f, 0.6f, 0.12f, 0.16f), Box(Gold, 0.3f, 0.76f, 0.4f, 0.12f, 0.04f),
            Ellipse(GoldLight, 0.34f, 0.22f, 0.05f, 0.07f),
        ],
        UiIcon.Gem =>
        [
            Tri(new Color(90, 200, 255), V(0.25f, 0.2f), V(0.75f, 0.2f), V(0.5f, 0.4f)),
            Tri(new Color(60, 160, 240), V(0.25f, 0.2f), V(0.5f, 0.4f), V(0.08f, 0.4f)),
            Tri(new Color(60, 160, 240), V(0.75f, 0.2f), V(0.92f, 0.4f), V(0.5f, 0.4f)),
            Tri(new Color(40, 120, 220), V(0.08f, 0.4f), V(0.5f, 0.4f), V(0.5f, 0.88f)),
            Tri(new Color(70, 180, 250), V(0.5f, 0.4f), V(0.92f, 0.4f), V(0.5f, 0.88f)),
        ],
        UiIcon.Lock =>
        [
            Ring(new Color(150, 150, 165), 0.5f, 0.42f, 0.15f, 0.22f, 180, 360),
            Box(new Color(150, 150, 165), 0.28f, 0.4f, 0.07f, 0.08f), Box(new Color(150, 150, 165), 0.65f, 0.4f, 0.07f, 0.08f),
            Box(Gold, 0.18f, 0.46f, 0.64f, 0.46f, 0.08f), Circle(GoldDark, 0.5f, 0.63f, 0.07f), Box(GoldDark, 0.47f, 0.64f, 0.06f, 0.14f),
        ],
        UiIcon.Star => Star(Gold, GoldLight),
        UiIcon.Arrow =>
        [
            Box(White, 0.12f, 0.4f, 0.46f, 0.2f, 0.05f), Tri(White, V(0.5f, 0.16f), V(0.9f, 0.5f), V(0.5f, 0.84f)),
        ],
        UiIcon.Gear => Gear(),
        UiIcon.Egg =>
        [
            Ellipse(new Color(230, 210, 170), 0.5f, 0.58f, 0.33f, 0.38f), Ellipse(new Color(255, 245, 220), 0.5f, 0.55f, 0.31f, 0.38f),
            Circle(new Color(130, 200, 120), 0.4f, 0.45f, 0.06f), Circle(new Color(130, 200, 120), 0.62f, 0.62f, 0.07f),
            Circle(new Color(130, 200, 120), 0.42f, 0.75f, 0.05f), Ellipse(White, 0.38f, 0.32f, 0.05f, 0.08f),
        ],
        UiIcon.Wing =>
        [
            Ellipse(new Color(170, 210, 255), 0.42f, 0.62f, 0.3f, 0.12f), Ellipse(new Color(200, 228, 255), 0.5f, 0.48f, 0.34f, 0.12f),
            Ellipse(White, 0.58f, 0.33f, 0.32f, 0.12f), Circle(White, 0.84f, 0.3f, 0.1f),
        ],
        UiIcon.PetPaw =>
        [
            Ellipse(new Color(160, 105, 70), 0.5f, 0.66f, 0.22f, 0.18f),
            Ellipse(new Color(160, 105, 70), 0.22f, 0.42f, 0.08f, 0.11f), Ellipse(new Color(160, 105, 70), 0.4f, 0.26f, 0.08f, 0.11f),
            Ellipse(new Color(160, 105, 70), 0.6f, 0.26f, 0.08f, 0.11f), Ellipse(new Color(160, 105, 70), 0.78f, 0.42f, 0.08f, 0.11f),
        ],
        UiIcon.Play =>
        [
            Circle(new Color(80, 200, 100), 0.5f, 0.5f, 0.46f), Tri(White, V(0.38f, 0.26f), V(0.76f, 0.5f), V(0.38f, 0.74f)),
        ],
        UiIcon.Close =>
        [
            Circle(new Color(235, 80, 80), 0.5f, 0.5f, 0.46f),
            Line(White, V(0.32f, 0.32f), V(0.68f, 0.68f), 0.12f), Line(White, V(0.68f, 0.32f), V(0.32f, 0.68f), 0.12f),
        ],
        UiIcon.SoundOn => [.. Speaker(), Ring(White, 0.52f, 0.5f, 0.14f, 0.2f, -45, 45), Ring(White, 0.52f, 0.5f, 0.28f, 0.34f, -45, 45)],
        UiIcon.SoundOff =>
        [
            .. Speaker(), Line(new Color(235, 80, 80), V(0.62f, 0.36f), V(0.88f, 0.64f), 0.08f),
            Line(new Color(235, 80, 80), V(0.88f, 0.36f), V(0.62f, 0.64f), 0.08f),
        ],
        _ => [],
    };

    /// <summary>
    /// The two triangles split the four-cornered cone along a diagonal. The box ends at x 0.28,
    /// past the cone's edge at 0.24, so the overlap leaves no gap.
    /// </summary>
    private static IconShape[] Speaker() =>
    [
        Box(White, 0.12f, 0.38f, 0.16f, 0.24f, 0.03f), Tri(White, V(0.24f, 0.38f), V(0.5f, 0.16f), V(0.5f, 0.84f)),
        Tri(White, V(0.24f, 0.38f), V(0.5f, 0.84f), V(0.24f, 0.62f)),
    ];

    private static IconShape[] Star(Color fill, Color light)
    {
        var shapes = new List<IconShape>();
        // Set below the middle because a five-pointed star reaches less far down than up: the top
        // tip is at 0.54 - 0.46 = 0.08 and the lower tips at about 0.91, leaving near-equal
        // margins.
        var centre = V(0.5f, 0.54f);
        for (var i = 0; i < 5; i++)
        {
            // Tips are 72 degrees apart starting straight up at -90, with inner corners 36 degrees
            // either side. Neighbours share a corner: the right one of step 0 is at -54, as is the
            // left one of step 1.
            var outer = Polar(centre, 0.46f, -90 + i * 72);
            var left = Polar(centre, 0.19f, -90 + i * 72 - 36);
            var right = Polar(centre, 0.19f, -90 + i * 72 + 36);
            shapes.Add(Tri(fill, left, outer, right));
            // Fills the wedge between the tip's base and the centre; without it the star would
            // have a pentagonal hole.
            shapes.Add(Tri(fill, centre, left, right));
        }
        shapes.Add(Circle(light, 0.44f, 0.44f, 0.05f));
        return [.. shapes];
    }

    private static IconShape[] Gear()
    {
        var body = new Color(150, 160, 180);
        var shapes = new List<IconShape>();
        // Each bar crosses the whole gear, so four of them at 45 degree steps make eight teeth.
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 45f;
            shapes.Add(Line(body, Polar(V(0.5f, 0.5f), 0.44f, angle), Polar(V(0.5f, 0.5f), 0.44f, angle + 180), 0.16f));
        }
        // Covers the bars' crossing and leaves teeth 0.11 long (0.44 - 0.33). The Ink disc must
        // follow it, being painted on top rather than cut out.
        shapes.Add(Circle(body, 0.5f, 0.5f, 0.33f));
        shapes.Add(Circle(Ink, 0.5f, 0.5f, 0.13f));
        return [.. shapes];
    }

    /// <summary>
    /// With y pointing down, growing angles turn clockwise, matching the ring angles; -90 gives (0,
    /// -1), straight up.
    /// </summary>
    private static Vector2 Polar(Vector2 centre, float radius, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius;
    }
}
