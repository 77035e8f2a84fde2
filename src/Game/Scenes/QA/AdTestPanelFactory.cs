/*
 * Builds the ad test panel as a centred card with a title and four button rows, then leaves it
 * inactive until something activates its object. Three buttons are handed to the AdTestPanel
 * component through its fields; only the close button is wired here, and it hides the card without
 * destroying it, so the panel can be shown again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.QA;

namespace Game.Scenes.QA;

/// <summary>The hidden ad test panel of the tower scenes: interstitial, rewarded and hide banner, and a close button.</summary>
public static class AdTestPanelFactory
{
    public const string PanelName = "AdTestPanel";

    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Color Sheet = new(24, 28, 44, 235);

    public static AdTestPanel Create(RectTransform root)
    {
        var card = UiFactory.Panel(root, PanelName, new Vector2(640f, 520f), Sheet, 36f);
        card.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(640f, 520f));
        var title = UiFactory.Text(card.Rect, "AdTestTitle", "Ad test", new Vector2(560f, 70f), 46f, color: Color.White);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 24f), new Vector2(560f, 70f));
        var panel = card.GameObject.AddComponent<AdTestPanel>();
        panel._interstitialButton = Row(card.Rect, "AdTestInterstitial", "Interstitial", 120f);
        panel._rewardedButton = Row(card.Rect, "AdTestRewarded", "Rewarded", 220f);
        panel._hideBannerButton = Row(card.Rect, "AdTestHideBanner", "Hide banner", 320f);
        var close = Row(card.Rect, "AdTestClose", "Close", 420f, new Color(160, 166, 186));
        close.OnClick.AddListener(() => card.GameObject.SetActive(false));
        card.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The y value is the offset from the card's top edge, because anchors and pivot are all top
    /// centre. Rows 80 high placed 100 apart leave gaps of 20, and the last, at 420, ends at 500
    /// within the card's 520.
    /// </summary>
    private static Button Row(RectTransform card, string name, string label, float y, Color? color = null)
    {
        var button = UiFactory.Button(card, name, label, new Vector2(460f, 80f), color ?? new Color(80, 130, 220));
        button.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, y), new Vector2(460f, 80f));
        return button;
    }
}
