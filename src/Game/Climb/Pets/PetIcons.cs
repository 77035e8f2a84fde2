/*
 * Draws pet and egg icons by stacking coloured shapes inside a UI element. Paint clears the
 * element, takes the two colours from the look, and then either draws an egg and stops or builds a
 * face: ears first, then head, eyes, cheeks and mouth. The order of calls is the layering, so
 * moving a call changes what covers what. Positions and sizes are fractions of the icon, with y
 * growing downward: bunny ears sit at 0.16 and mouths near 0.68.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Game.Climb.Looks.LookParts;

namespace Game.Climb.Pets;

/// <summary>The pets' and eggs' icons: a face drawn from rounded shapes inside an element, repainted on demand.</summary>
public static class PetIcons
{
    private static readonly Color Ink = new(40, 36, 50);
    private static readonly Color Blush = new(255, 150, 160);
    private static readonly Color Gold = new(255, 200, 50);

    private static Vector2 V(float x, float y) => new(x, y);

    public static void Paint(RectTransform icon, PetLook look)
    {
        // Without this a repaint would pile the new shapes on top of the old ones.
        ClearIcon(icon);
        var main = Rgb(look.color);
        var accent = Rgb(look.accent);
        if (look.kind == "egg")
        {
            Blob(icon, V(0.5f, 0.54f), V(0.66f, 0.84f), main);
            Blob(icon, V(0.4f, 0.45f), V(0.16f, 0.16f), accent);
            Blob(icon, V(0.62f, 0.62f), V(0.2f, 0.2f), accent);
            Blob(icon, V(0.46f, 0.76f), V(0.12f, 0.12f), accent);
            Blob(icon, V(0.62f, 0.3f), V(0.1f, 0.1f), accent);
            Blob(icon, V(0.36f, 0.32f), V(0.08f, 0.16f), Color.White.WithAlpha(0.6f), 0.5f, 20f);
            return;
        }
        // Drawn before the head so that it covers their inner ends. The head spans 0.12 to 0.88
        // across and 0.22 to 0.9 down.
        Ears(icon, look.kind, main, accent);
        Blob(icon, V(0.5f, 0.56f), V(0.76f, 0.68f), main);
        // The patches must lie under the eyes, which is also why a panda's eye colours are swapped
        // below: white on the patch, with a dark dot.
        if (look.kind == "panda")
        {
            Blob(icon, V(0.36f, 0.52f), V(0.18f, 0.2f), accent, 0.5f, -20f);
            Blob(icon, V(0.64f, 0.52f), V(0.18f, 0.2f), accent, 0.5f, 20f);
        }
        // At 0.3 the frog's white eyeballs reach from 0.19 to 0.41, so they stick out just above
        // the head's top edge at 0.22.
        var eyeY = look.kind == "frog" ? 0.3f : 0.52f;
        foreach (var x in new[] { 0.36f, 0.64f })
        {
            if (look.kind == "frog")
                Blob(icon, V(x, eyeY), V(0.22f, 0.22f), Color.White);
            Blob(icon, V(x, eyeY), V(0.1f, 0.12f), look.kind == "panda" ? Color.White : Ink);
            Blob(icon, V(x + 0.02f, eyeY - 0.025f), V(0.035f, 0.035f), look.kind == "panda" ? Ink : Color.White);
            Blob(icon, V(x - 0.05f, 0.64f), V(0.1f, 0.05f), Blush);
        }
        switch (look.kind)
        {
            case "chick":
                Blob(icon, V(0.5f, 0.66f), V(0.14f, 0.1f), accent, 0.3f, 45f);
                break;
            case "frog":
                Blob(icon, V(0.5f, 0.68f), V(0.34f, 0.04f), Ink);
                break;
            // Any other kind, even an unknown one, gets a muzzle with a nose on top. The panda's
            // muzzle is white because its accent already colours the patches and ears.
            default:
                Blob(icon, V(0.5f, 0.68f), V(0.24f, 0.16f), look.kind == "panda" ? Color.White : accent);
                Blob(icon, V(0.5f, 0.64f), V(0.08f, 0.06f), Ink);
                break;
        }
    }

    /// <summary>
    /// Kinds without a case, such as the frog, get no ears. Paired shapes mirror each other about x
    /// = 0.5, with opposite tilts where they are tilted, so change both together.
    /// </summary>
    private static void Ears(RectTransform icon, string kind, Color main, Color accent)
    {
        switch (kind)
        {
            case "cat":
            case "fox":
            case "unicorn":
                Blob(icon, V(0.28f, 0.28f), V(0.2f, 0.26f), main, 0.2f, -25f);
                Blob(icon, V(0.72f, 0.28f), V(0.2f, 0.26f), main, 0.2f, 25f);
                if (kind == "unicorn")
                {
                    // The horn spans 0.01 to 0.27 down, so the head, drawn later, hides its base.
                    Blob(icon, V(0.5f, 0.14f), V(0.08f, 0.26f), Gold, 0.5f);
                    Blob(icon, V(0.5f, 0.3f), V(0.5f, 0.1f), accent, 0.5f);
                }
                break;
            case "dog":
                // Scaled to 0.7 of the main colour, since ears this close to the head would blend
                // into it.
                Blob(icon, V(0.18f, 0.52f), V(0.18f, 0.38f), main.Multiply(0.7f), 0.5f, 15f);
                Blob(icon, V(0.82f, 0.52f), V(0.18f, 0.38f), main.Multiply(0.7f), 0.5f, -15f);
                break;
            case "bunny":
                Blob(icon, V(0.38f, 0.16f), V(0.14f, 0.36f), main, 0.5f, -10f);
                Blob(icon, V(0.62f, 0.16f), V(0.14f, 0.36f), main, 0.5f, 10f);
                // The narrower accent shapes go over the outer ears, leaving a rim of the main
                // colour.
                Blob(icon, V(0.38f, 0.18f), V(0.06f, 0.24f), accent, 0.5f, -10f);
                Blob(icon, V(0.62f, 0.18f), V(0.06f, 0.24f), accent, 0.5f, 10f);
                break;
            case "bear":
            case "panda":
                Blob(icon, V(0.24f, 0.26f), V(0.22f, 0.22f), kind == "panda" ? accent : main.Multiply(0.85f));
                Blob(icon, V(0.76f, 0.26f), V(0.22f, 0.22f), kind == "panda" ? accent : main.Multiply(0.85f));
                break;
            case "chick":
                Blob(icon, V(0.5f, 0.2f), V(0.08f, 0.14f), accent);
                break;
        }
    }
}
