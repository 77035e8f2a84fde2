/*
 * Turns an ItemIcon into shapes under a UI rect. Paint empties the rect, converts both RGB arrays
 * to colours and branches on the kind; what it has no drawing for goes to PetIcons.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Pets;
using Game.Gum.Item;
using static Game.Climb.Looks.LookParts;

namespace Game.Gum.Looks;

/// <summary>Paints gum-mode item icons from rounded shapes: a wrapped gum stick, a glossy bubble, or a pet or egg face.</summary>
public static class ItemIcons
{
    private static Vector2 V(float x, float y) => new(x, y);

    public static void Clear(RectTransform icon) => ClearIcon(icon);

    public static void Paint(RectTransform icon, ItemIcon look)
    {
        // Views repaint the same rect for each new item, so the shapes of the previous icon have
        // to go first.
        ClearIcon(icon);
        var main = Rgb(look.color);
        var accent = Rgb(look.accent);
        switch (look.kind)
        {
            case "gum":
                // The stick's darker copy at 0.8 of the main colour, offset 0.03 in y; it comes
                // before the full-colour stick, which overlaps it.
                Blob(icon, V(0.5f, 0.53f), V(0.8f, 0.4f), main.Multiply(0.8f), 0.2f, -20f);
                Blob(icon, V(0.5f, 0.5f), V(0.8f, 0.4f), main, 0.2f, -20f);
                Blob(icon, V(0.5f, 0.5f), V(0.3f, 0.42f), accent, 0.05f, -20f);
                Blob(icon, V(0.3f, 0.45f), V(0.16f, 0.06f), Color.White.WithAlpha(0.55f), 0.5f, -20f);
                return;
            case "bubble":
                Blob(icon, V(0.5f, 0.5f), V(0.84f, 0.84f), main);
                Blob(icon, V(0.5f, 0.5f), V(0.66f, 0.66f), main.Multiply(1.08f));
                Blob(icon, V(0.34f, 0.32f), V(0.2f, 0.12f), Color.White.WithAlpha(0.85f), 0.5f, -35f);
                Blob(icon, V(0.66f, 0.7f), V(0.08f, 0.08f), accent.WithAlpha(0.8f));
                return;
            default:
                // Takes "egg" and "cat" as well as any unknown kind.
                PetIcons.Paint(icon, new PetLook { kind = look.kind, color = look.color, accent = look.accent });
                return;
        }
    }
}
