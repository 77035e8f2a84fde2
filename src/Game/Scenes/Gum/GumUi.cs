/*
 * Holds the colours, anchor points and element helpers that the gum scene's factories share. A
 * caller usually creates an element with Label, Plain, Button or IconSlot and then positions it
 * with Place, which returns the rectangle so that calls can be chained. Child makes plain objects,
 * for the world as well as for the UI.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Gum;

namespace Game.Scenes.Gum;

/// <summary>Small building blocks of the gum scene's UI, in the climb HUD's look: white pills, rounded cards, ink text.</summary>
internal static class GumUi
{
    /// <summary>
    /// Also the text colour that Label and Plain fall back to when none is given.
    /// </summary>
    public static readonly Color Ink = new(50, 52, 80);
    public static readonly Color Pill = new(255, 255, 255, 235);
    public static readonly Color Card = new(255, 252, 244);
    public static readonly Color Candy = new(255, 120, 180);
    public static readonly Color Mint = new(90, 205, 170);
    public static readonly Color Sky = new(110, 170, 245);
    public static readonly Color Gold = new(255, 196, 60);

    /// <summary>
    /// Y runs downwards: 0 is the top edge and 1 the bottom. Offsets from a right or bottom anchor
    /// are therefore negative to move inwards.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>
    /// One point serves as both anchors and the pivot, so the offset runs from a point of the
    /// parent to the same point of the element. BottomRight with (-50, -30) puts the element's
    /// bottom right corner 50 left of and 30 above the parent's.
    /// </summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 at, Vector2 size) =>
        rect.Set(anchor, anchor, anchor, at, size);

    /// <summary>
    /// The text is created empty and gets its words from the key through GumTexts, whereas Plain
    /// leaves it empty for a view to fill.
    /// </summary>
    public static Text Label(RectTransform parent, string name, string key, Vector2 size, float fontSize, Color? color = null,
        TextAlignment alignment = TextAlignment.Center)
    {
        var text = UiFactory.Text(parent, name, "", size, fontSize, alignment, color ?? Ink);
        return GumTexts.Localize(text, key);
    }

    public static Text Plain(RectTransform parent, string name, Vector2 size, float fontSize, Color? color = null,
        TextAlignment alignment = TextAlignment.Center) =>
        UiFactory.Text(parent, name, "", size, fontSize, alignment, color ?? Ink);

    public static Button Button(RectTransform parent, string name, string key, Vector2 size, Color color)
    {
        var button = UiFactory.Button(parent, name, "", size, color);
        GumTexts.Localize(button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!, key);
        return button;
    }

    /// <summary>A rounded image with an icon element inside, for item icons painted by the item views.</summary>
    public static Image IconSlot(RectTransform parent, string name, float size)
    {
        var image = UiFactory.Image(parent, name, new Vector2(size), Color.Clear);
        // Takes no raycasts, so a click on an icon reaches the card or button behind it.
        image.RaycastTarget = false;
        return image;
    }

    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        // Without keeping the world position, the new object starts at its parent's origin, so a
        // LocalPosition set later is relative to the parent.
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }
}
