/*
 * Builds the climb HUD's object tree and returns the parts that other code needs as a ClimbHud.
 * Create makes the canvas, and each helper adds one block under its root and sets the block's
 * starting state. Rect.Set takes two anchors, a pivot, an offset and a size; y grows downwards, so
 * offsets from the bottom edge are negative. The auto-climb button, reward pill and x2 offer start
 * inactive, while the tiredness notice stays active at zero alpha. Fixed captions are created
 * empty and filled through HudTexts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Hud;

namespace Game.Scenes.Climb;

/// <summary>
/// The climb HUD on a 1920×1080 canvas: money and cups at the top left, the height gauge on the left, the running
/// climb reward at the top, the auto-climb button at the bottom right, the tiredness notice, the x2 offer and the
/// controls hint for new players.
/// </summary>
public static class ClimbHudFactory
{
    public const string AutoClimbButtonName = "AutoClimbButton";
    public const string X2ButtonName = "X2Button";
    public const string CancelButtonName = "CancelButton";
    public const string ShopTeleportButtonName = "ShopTeleportButton";
    /// <summary>
    /// Length of the gauge track, and so the marker's full travel: offset 0 is the bottom and -560
    /// the top.
    /// </summary>
    public const float GaugeHeight = 560f;

    private static readonly Color Ink = HudTheme.Ink;
    private static readonly Color Pill = HudTheme.Panel;

    /// <summary>
    /// Anchor and pivot points as fractions of a rectangle: x runs from 0 at the left to 1 at the
    /// right, y from 0 at the top to 1 at the bottom.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static ClimbHud Create()
    {
        var canvas = UiFactory.Canvas("HUD");
        var root = canvas.Rect;
        var (moneyText, moneyIcon) = CounterPill(root, "MoneyPill", UiIcon.Coin, new Vector2(36f, 36f));
        var (cupsText, cupsIcon) = CounterPill(root, "CupsPill", UiIcon.Cup, new Vector2(36f, 136f));
        var (gauge, marker) = HeightGauge(root);
        var (rewardContainer, rewardText) = RewardPill(root);
        var auto = UiFactory.Button(root, AutoClimbButtonName, "", new Vector2(250f, 110f), HudTheme.Muted);
        HudTexts.Localize(Label(auto), HudTexts.Auto);
        // Sits above the controls hint, which spans the bottom edge.
        auto.Rect.Set(BottomRight, BottomRight, BottomRight, new Vector2(-48f, -150f), new Vector2(250f, 110f));
        // Stays hidden until code holding AutoClimbButton activates it.
        auto.GameObject.SetActive(false);

        // Initializers run in written order, so X2Offer must stay above X2Button and CancelButton,
        // which read the accept and cancel buttons it assigns.
        return new ClimbHud
        {
            Canvas = canvas,
            MoneyText = moneyText,
            CupsText = cupsText,
            Gauge = gauge,
            GaugeMarker = marker,
            RewardContainer = rewardContainer,
            RewardText = rewardText,
            AutoClimbButton = auto,
            TiredWarning = TiredNotice(root),
            X2Panel = X2Offer(root, out var accept, out var cancel),
            X2Button = accept,
            CancelButton = cancel,
            KeyboardHint = Hint(root),
            MoneyBurstPoint = moneyIcon,
            CupsBurstPoint = cupsIcon,
        };
    }

    /// <summary>
    /// Builds one counter and returns its number text with the icon's rectangle, which Create
    /// passes on as the burst point. The money pill covers y 36 to 120 and the cups pill starts at
    /// 136, leaving a gap of 16.
    /// </summary>
    private static (Text Text, RectTransform Icon) CounterPill(RectTransform root, string name, UiIcon icon, Vector2 at)
    {
        var pill = UiFactory.Panel(root, name, new Vector2(300f, 84f), Pill, 42f);
        pill.Rect.Set(TopLeft, TopLeft, TopLeft, at, new Vector2(300f, 84f));
        // Keeps the pill's background from catching clicks meant for what lies behind it.
        pill.RaycastTarget = false;
        var image = UiFactory.Icon(pill.Rect, name + "Icon", icon, 64f);
        image.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(12f, 0f), new Vector2(64f));
        var text = UiFactory.Text(pill.Rect, name + "Text", "0", new Vector2(200f, 70f), 48f, TextAlignment.Left, Ink);
        // The icon ends at 12 + 64 = 76, so text starting at 90 leaves 14 between them and ends at
        // 290, inside the pill's 300. A larger icon needs this offset moved too.
        text.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(90f, 0f), new Vector2(200f, 70f));
        return (text, image.Rect);
    }

    private static (RectTransform Gauge, RectTransform Marker) HeightGauge(RectTransform root)
    {
        var track = UiFactory.Image(root, "HeightGauge", new Vector2(28f, GaugeHeight), new Color(255, 255, 255, 170), 14f);
        track.RaycastTarget = false;
        // Centred 60 below the middle: on a 1080-high canvas the track runs from 320 to 880, clear
        // of the cups pill, which ends at 220.
        track.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(70f, 60f), new Vector2(28f, GaugeHeight));
        var flag = UiFactory.Image(track.Rect, "GaugeTop", new Vector2(64f, 64f), Color.White, 32f);
        flag.RaycastTarget = false;
        flag.OutlineWidth = 4f;
        flag.OutlineColor = new Color(255, 200, 40);
        // The pivot is the flag's own centre, so it sits 16 above the track's top edge. A radius
        // of 32 on a 64 square makes it a circle.
        flag.Rect.Set(TopCentre, TopCentre, Centre, new Vector2(0f, -16f), new Vector2(64f));
        var cup = UiFactory.Icon(flag.Rect, "GaugeCup", UiIcon.Cup, 48f);
        cup.Rect.Stretch(8f);
        var marker = UiFactory.Image(track.Rect, "GaugeMarker", new Vector2(52f, 52f), new Color(70, 150, 240), 26f);
        marker.RaycastTarget = false;
        marker.OutlineWidth = 5f;
        marker.OutlineColor = Color.White;
        // Anchored to the track's bottom edge by its centre, so a zero offset means the lowest
        // height.
        marker.Rect.Set(BottomCentre, BottomCentre, Centre, Vector2.Zero, new Vector2(52f));
        return (track.Rect, marker.Rect);
    }

    private static (GameObject Container, Text Text) RewardPill(RectTransform root)
    {
        var pill = UiFactory.Panel(root, "RewardContainer", new Vector2(280f, 90f), new Color(255, 214, 80, 240), 45f);
        pill.RaycastTarget = false;
        pill.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 40f), new Vector2(280f, 90f));
        var icon = UiFactory.Icon(pill.Rect, "RewardIcon", UiIcon.Coin, 62f);
        icon.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(16f, 0f), new Vector2(62f));
        // "0" from the start: the pill shows as soon as the climb starts, before the first coin is paid.
        var text = UiFactory.Text(pill.Rect, "RewardText", "0", new Vector2(180f, 76f), 52f, TextAlignment.Left, Ink);
        text.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(92f, 0f), new Vector2(180f, 76f));
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }

    private static CanvasGroup TiredNotice(RectTransform root)
    {
        var panel = UiFactory.Panel(root, "TiredWarning", new Vector2(760f, 96f), new Color(255, 128, 80, 235), 48f);
        // The reward pill ends at 40 + 90 = 130, so the notice starts 30 below it and both can
        // show at once.
        panel.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 160f), new Vector2(760f, 96f));
        panel.RaycastTarget = false;
        var text = HudTexts.Localize(UiFactory.Text(panel.Rect, "TiredText", "", new Vector2(720f, 80f), 42f, color: Color.White), HudTexts.Tired);
        text.Rect.Stretch(8f);
        // Relies on UiFactory.Panel having put a CanvasGroup on the panel; without one the next
        // line throws. The notice is shown by raising Alpha, and with raycasts blocked off it does
        // not catch clicks even then.
        var group = panel.GameObject.GetComponent<CanvasGroup>()!;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return group;
    }

    private static GameObject X2Offer(RectTransform root, out Button accept, out Button cancel)
    {
        // The dimmed backdrop fills the canvas and is the parent of the card, so switching this
        // one object shows or hides the whole offer.
        var dim = UiFactory.Image(root, "X2Panel", Vector2.Zero, new Color(20, 30, 60, 120));
        dim.Rect.Stretch();
        var panel = UiFactory.Panel(dim.Rect, "X2Card", new Vector2(760f, 540f), new Color(255, 252, 240));
        var title = HudTexts.Localize(UiFactory.Text(panel.Rect, "X2Title", "", new Vector2(680f, 90f), 54f, color: Ink), HudTexts.X2Title);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 40f), new Vector2(680f, 90f));
        var coin = UiFactory.Icon(panel.Rect, "X2Coin", UiIcon.Coin, 110f);
        coin.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(-130f, 150f), new Vector2(110f));
        var amount = UiFactory.Text(panel.Rect, "X2Amount", "", new Vector2(300f, 110f), 72f, TextAlignment.Left, new Color(240, 150, 20));
        // With top-centre pivots the coin spans x -185 to -75 and the amount -70 to 230, so the
        // left-aligned number begins 5 to the right of the coin.
        amount.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(80f, 150f), new Vector2(300f, 110f));
        panel.GameObject.AddComponent<OfferAmountText>().text = amount;

        accept = UiFactory.Button(panel.Rect, X2ButtonName, "", new Vector2(520f, 110f));
        HudTexts.Localize(Label(accept), HudTexts.X2Accept);
        accept.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 290f), new Vector2(520f, 110f));
        var ad = UiFactory.Icon(accept.Rect, "AdIcon", UiIcon.Play, 56f);
        ad.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(28f, 0f), new Vector2(56f));
        cancel = UiFactory.Button(panel.Rect, CancelButtonName, "", new Vector2(360f, 84f), new Color(160, 166, 186));
        HudTexts.Localize(Label(cancel), HudTexts.X2Cancel);
        // The card is 540 high: the accept button covers 290 to 400 and this one 420 to 504, which
        // leaves 36 below it.
        cancel.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 420f), new Vector2(360f, 84f));
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    private static GameObject Hint(RectTransform root)
    {
        var panel = UiFactory.Panel(root, "KeyboardHint", new Vector2(1500f, 112f), new Color(30, 40, 70, 150), 40f);
        panel.RaycastTarget = false;
        // The top edge is 30 + 112 = 142 above the canvas bottom, just under the auto-climb
        // button, whose lower edge is at 150. The two overlap sideways, so a taller hint would run
        // into the button.
        panel.Rect.Set(BottomCentre, BottomCentre, BottomCentre, new Vector2(0f, -30f), new Vector2(1500f, 112f));
        var text = HudTexts.Localize(UiFactory.Text(panel.Rect, "HintText", "", new Vector2(1460f, 104f), 34f, color: Color.White), HudTexts.Hint);
        text.Rect.Stretch(6f);
        // The group is assigned after AddComponent returns, so anything KeyboardHint runs while
        // being added does not see it yet.
        panel.GameObject.AddComponent<KeyboardHint>().group = panel.GameObject.GetComponent<CanvasGroup>();
        return panel.GameObject;
    }

    /// <summary>
    /// Expects UiFactory.Button to create a Text child even for an empty caption; the null check is
    /// only silenced here.
    /// </summary>
    private static Text Label(Button button) => button.GameObject.GetComponentInChildren<Text>()!;
}
