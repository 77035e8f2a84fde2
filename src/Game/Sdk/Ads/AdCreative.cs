using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Sdk.Ads;

/// <summary>The made-up advertiser artwork the local SDK draws inside its ads: a bright card with an icon, a name and a pitch.</summary>
internal static class AdCreative
{
    public static readonly Color Sky = new(86, 170, 255);
    public static readonly Color Sunset = new(255, 150, 90);
    public static readonly Color Badge = new(255, 204, 64);
    public static readonly Color Ink = new(40, 44, 70);

    /// <summary>A rounded card with an "Ad" badge, an icon, a title and a line of text; returns the card.</summary>
    public static Image Card(RectTransform parent, string name, Vector2 size, Color color, UiIcon icon, string title, string pitch)
    {
        var card = UiFactory.Panel(parent, name, size, color, 40);
        var glow = UiFactory.Image(card.Rect, "Glow", new Vector2(size.X - 60, size.Y * 0.45f), Color.White.WithAlpha(0.18f), 36);
        glow.Rect.AnchoredPosition = new Vector2(0, -size.Y * 0.2f);
        glow.RaycastTarget = false;
        var badge = UiFactory.Image(card.Rect, "AdBadge", new Vector2(86, 46), Badge, 14);
        badge.Rect.Set(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 24), new Vector2(86, 46));
        badge.RaycastTarget = false;
        var badgeText = UiFactory.Text(badge.Rect, "Label", "AD", new Vector2(86, 46), 30, color: Ink);
        badgeText.Rect.Stretch();
        var art = UiFactory.Icon(card.Rect, "Art", icon, Math.Min(size.X, size.Y) * 0.34f);
        art.Rect.AnchoredPosition = new Vector2(0, -size.Y * 0.16f);
        var heading = UiFactory.Text(card.Rect, "Title", title, new Vector2(size.X - 80, 90), 64, color: Color.White);
        heading.Rect.AnchoredPosition = new Vector2(0, size.Y * 0.12f);
        var line = UiFactory.Text(card.Rect, "Pitch", pitch, new Vector2(size.X - 120, 80), 36, color: Color.White.WithAlpha(0.92f));
        line.Rect.AnchoredPosition = new Vector2(0, size.Y * 0.24f);
        return card;
    }
}
