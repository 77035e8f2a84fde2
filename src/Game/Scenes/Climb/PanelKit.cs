using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes.Climb;

/// <summary>The pieces the climb panels share: a rounded card with a title and a close button, labels, small icons.</summary>
public static class PanelKit
{
    public static readonly Color Ink = new(50, 52, 80);
    public static readonly Color Card = new(255, 252, 240);
    public static readonly Color Tile = new(238, 240, 250);
    public static readonly Color Selected = new(255, 196, 60);
    public static readonly Color Grey = new(160, 166, 186);

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>A centred card with its title at the top and a round close button at the top right.</summary>
    /// <param name="lift">how far above the screen's centre the card sits, clear of the banner along the bottom edge</param>
    public static (Image Card, Button Close) CardWithTitle(RectTransform root, string name, Vector2 size, string titleName, Color? color = null,
        float lift = 0f)
    {
        var card = UiFactory.Panel(root, name, size, color ?? Card, 40f);
        card.Rect.Set(Centre, Centre, Centre, new Vector2(0f, 20f - lift), size);
        var title = HudTexts.Localize(UiFactory.Text(card.Rect, name + "Title", "", new Vector2(size.X - 200f, 80f), 54f, color: Ink), titleName);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 24f), new Vector2(size.X - 200f, 80f));
        var close = UiFactory.Button(card.Rect, name + "Close", "", new Vector2(76f, 76f), new Color(255, 110, 110));
        close.Rect.Set(TopRight, TopRight, Centre, new Vector2(-20f, 20f), new Vector2(76f));
        var x = UiFactory.Icon(close.Rect, "CloseIcon", UiIcon.Close, 44f);
        x.Rect.Set(Centre, Centre, Centre, Vector2.Zero, new Vector2(44f));
        return (card, close);
    }

    /// <summary>A text placed by anchor, pivot and position inside <paramref name="parent"/>.</summary>
    public static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize,
        Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        var text = UiFactory.Text(parent, name, "", size, fontSize, alignment, color ?? Ink);
        text.Rect.Set(anchor, anchor, anchor, at, size);
        return text;
    }

    /// <summary>An empty square element that procedural icons are painted into.</summary>
    public static RectTransform IconSlot(RectTransform parent, string name, Vector2 anchor, Vector2 at, float size)
    {
        var slot = UiFactory.Element(parent, name, new Vector2(size));
        slot.Set(anchor, anchor, anchor, at, new Vector2(size));
        return slot;
    }

    /// <summary>A small built-in icon placed inside <paramref name="parent"/>.</summary>
    public static Image SmallIcon(RectTransform parent, string name, UiIcon icon, Vector2 anchor, Vector2 at, float size)
    {
        var image = UiFactory.Icon(parent, name, icon, size);
        image.Rect.Set(anchor, anchor, anchor, at, new Vector2(size));
        return image;
    }

    /// <summary>A coloured button placed inside <paramref name="parent"/>, its label translated.</summary>
    public static Button Button(RectTransform parent, string name, string textName, Vector2 anchor, Vector2 at, Vector2 size, Color? color = null)
    {
        var button = UiFactory.Button(parent, name, "", size, color);
        button.Rect.Set(anchor, anchor, anchor, at, size);
        if (textName.Length > 0)
            HudTexts.Localize(LabelOf(button), textName);
        return button;
    }

    public static Text LabelOf(Button button) => button.GameObject.GetComponentInChildren<Text>()!;

    /// <summary>A round badge at the top right of <paramref name="parent"/> (the new-pet mark).</summary>
    public static GameObject Badge(RectTransform parent, string name)
    {
        var badge = UiFactory.Image(parent, name, new Vector2(40f), new Color(255, 70, 80), 20f);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 4f;
        badge.OutlineColor = Color.White;
        badge.Rect.Set(TopRight, TopRight, Centre, new Vector2(-8f, 8f), new Vector2(40f));
        var mark = UiFactory.Text(badge.Rect, name + "Mark", "!", new Vector2(40f), 30f, color: Color.White);
        mark.Rect.Stretch();
        return badge.GameObject;
    }
}
