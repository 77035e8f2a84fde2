/*
 * Builds the maze HUD in code and returns the parts that other components need in a MazeHud.
 * Create lays out the timer, checkpoint bar and counter itself, then calls one helper each for the
 * booster bar, skip offer, finish panel and hint. The two panels are returned switched off, and
 * the code that receives them shows them and fills in the finish time. Rect.Set takes two anchors,
 * a pivot, an offset and a size, with y growing downwards, so offsets from the bottom edge are
 * negative. Fixed texts go through MazeTexts.Localize, while the timer and counters start with
 * placeholders.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Services.InAppPurchasing;
using Game.Maze.Boosters;

namespace Game.Scenes.Maze;

/// <summary>What the maze HUD hands to the scene's components.</summary>
public sealed class MazeHud
{
    public required Canvas Canvas { get; init; }
    public required Text Timer { get; init; }
    public required Slider Bar { get; init; }
    public required Text Counter { get; init; }
    /// <summary>
    /// Starts inactive. Its two buttons have no listeners yet; whoever uses them must add these.
    /// </summary>
    public required GameObject SkipPanel { get; init; }
    public required Button SkipButton { get; init; }
    public required Button SkipCancel { get; init; }
    public required GameObject FinishPanel { get; init; }
    public required Text FinishTime { get; init; }
    /// <summary>
    /// In the order of MazeHudFactory.BoosterLooks, so the same index refers to the same booster in
    /// both.
    /// </summary>
    public required BoosterItem[] Boosters { get; init; }
}

/// <summary>
/// The maze HUD on the 1920×1080 canvas, below the top banner: the run timer, the checkpoint bar with its counter,
/// the booster bar on the left, the skip offer, the finish panel and the controls hint.
/// </summary>
public static class MazeHudFactory
{
    public const string SkipButtonName = "SkipPointButton";
    public const string SkipCancelName = "SkipPointCancel";
    /// <summary>
    /// Followed by the product id to form the button's object name, which lets a single booster
    /// button be found by name.
    /// </summary>
    public const string BoosterButtonPrefix = "Booster_";

    /// <summary>Canvas units kept free at the top for the banner.</summary>
    public const float BannerRoom = 120f;

    private static readonly Color Ink = new(50, 52, 80);
    private static readonly Color Pill = new(255, 255, 255, 235);
    /// <summary>
    /// Anchor points are fractions of the parent, with (0, 0) at the top left and y growing
    /// downwards.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>The boosters in bar order with their look: product, name key, icon and pad colour.</summary>
    public static readonly (InAppProductId Product, string NameKey, UiIcon Icon, Color Color)[] BoosterLooks =
    [
        (InAppProductId.com_peakvault_mazejumpx2, MazeTexts.JumpBooster, UiIcon.Arrow, new Color(84, 200, 255)),
        (InAppProductId.com_peakvault_mazespeedx2, MazeTexts.SpeedBooster, UiIcon.Star, new Color(255, 196, 64)),
        (InAppProductId.com_peakvault_mazeairplane, MazeTexts.AirplaneBooster, UiIcon.Wing, new Color(255, 110, 120)),
    ];

    public static MazeHud Create()
    {
        var canvas = UiFactory.Canvas("MazeHUD");
        var root = canvas.Rect;

        var timerPill = UiFactory.Panel(root, "TimerPill", new Vector2(360f, 96f), Pill, 48f);
        // Purely decorative panels are taken out of raycasts so that they do not catch the
        // pointer.
        timerPill.RaycastTarget = false;
        timerPill.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, BannerRoom), new Vector2(360f, 96f));
        var timer = UiFactory.Text(timerPill.Rect, "TimerText", "00:00:00", new Vector2(340f, 84f), 60f, color: Ink);
        // Stretch makes the text follow the pill with a margin of 6.
        timer.Rect.Stretch(6f);

        var bar = UiFactory.Slider(root, "CheckPointBar", new Vector2(560f, 30f), 0f);
        // The bar is shifted left to make room for the counter: it spans -330 to 230 from the
        // centre and the pill starts at 245. Offsets of 124 and 107 give both the same middle
        // line, since 124 + 15 = 107 + 32.
        bar.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(-50f, BannerRoom + 124f), new Vector2(560f, 30f));
        // The slider only displays progress, so input is off and the handle is hidden. Handle and
        // Fill can be null, hence the checks.
        bar.Interactable = false;
        bar.Handle?.GameObject.SetActive(false);
        if (bar.Fill is { } fill)
            fill.Color = new Color(255, 150, 80);
        var counterPill = UiFactory.Panel(root, "CounterPill", new Vector2(150f, 64f), Pill, 32f);
        counterPill.RaycastTarget = false;
        counterPill.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(320f, BannerRoom + 107f), new Vector2(150f, 64f));
        var flag = UiFactory.Icon(counterPill.Rect, "CounterIcon", UiIcon.Star, 44f);
        flag.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(10f, 0f), new Vector2(44f));
        var counter = UiFactory.Text(counterPill.Rect, "CounterText", "0/0", new Vector2(90f, 56f), 38f, TextAlignment.Left, Ink);
        // The icon takes 10 to 54, so the text starts at 58 and ends at 148, just inside the
        // pill's 150. A longer counter needs a wider pill.
        counter.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(58f, 0f), new Vector2(90f, 56f));

        var boosters = BoosterBar(root);
        var (skipPanel, skip, cancel) = SkipOffer(root);
        var (finishPanel, finishTime) = FinishPanel(root);
        Hint(root);
        return new MazeHud
        {
            Canvas = canvas,
            Timer = timer,
            Bar = bar,
            Counter = counter,
            SkipPanel = skipPanel,
            SkipButton = skip,
            SkipCancel = cancel,
            FinishPanel = finishPanel,
            FinishTime = finishTime,
            Boosters = boosters,
        };
    }

    /// <summary>
    /// Creates one button per entry in BoosterLooks and returns the items in the same order. The
    /// BoosterItem on each button gets the parts it switches: selection badge, lock cover and
    /// background.
    /// </summary>
    private static BoosterItem[] BoosterBar(RectTransform root)
    {
        var panel = UiFactory.Panel(root, "BoosterBar", new Vector2(200f, 620f), new Color(255, 255, 255, 150), 40f);
        panel.RaycastTarget = false;
        panel.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(30f, 40f), new Vector2(200f, 620f));
        var title = MazeTexts.Localize(UiFactory.Text(panel.Rect, "BoosterTitle", "", new Vector2(190f, 50f), 32f, color: Ink), MazeTexts.Boosters);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 14f), new Vector2(190f, 50f));
        var items = new List<BoosterItem>();
        for (var i = 0; i < BoosterLooks.Length; i++)
        {
            var (product, nameKey, icon, color) = BoosterLooks[i];
            var button = UiFactory.Button(panel.Rect, BoosterButtonPrefix + product, "", new Vector2(160f, 160f), Color.White);
            // Buttons are 160 tall with a step of 178, so they start at 76, 254 and 432 and the
            // last ends at 592 of 620. A fourth would start at 610 and run out of the panel.
            button.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 76f + i * 178f), new Vector2(160f, 160f));
            var bg = button.GameObject.GetComponent<Image>()!;
            bg.OutlineWidth = 5f;
            bg.OutlineColor = color;
            // Relies on the button having a Text child even when its caption is empty; the caption
            // is filled in by Localize below.
            var label = button.GameObject.GetComponentInChildren<Text>()!;
            label.Color = Ink;
            // Sized for the longer Russian names on one line.
            label.FontSize = 22f;
            label.Alignment = TextAlignment.Center;
            label.Rect.Set(BottomCentre, BottomCentre, BottomCentre, new Vector2(0f, -12f), new Vector2(156f, 36f));
            MazeTexts.Localize(label, nameKey);
            var picture = UiFactory.Icon(button.Rect, "Icon", icon, 84f);
            picture.Color = color;
            picture.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 16f), new Vector2(84f));
            var selected = UiFactory.Image(button.Rect, "Selected", new Vector2(44f), new Color(90, 200, 110), 22f);
            selected.RaycastTarget = false;
            // Anchored to the top right corner but pivoted at its own centre, 14 in from both
            // edges. At 44 wide the badge therefore sticks out 8 beyond the corner.
            selected.Rect.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-14f, 14f), new Vector2(44f));
            var check = UiFactory.Icon(selected.Rect, "Check", UiIcon.Star, 30f);
            check.Rect.Stretch(7f);
            var lockCover = UiFactory.Image(button.Rect, "Locked", new Vector2(160f, 160f), new Color(40, 44, 70, 120), 53f);
            // The cover takes no raycasts, so a click on a locked booster still reaches the button
            // and its Select handler.
            lockCover.RaycastTarget = false;
            lockCover.Rect.Stretch();
            var lockIcon = UiFactory.Icon(lockCover.Rect, "LockIcon", UiIcon.Lock, 64f);
            lockIcon.Rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(64f));

            var item = button.GameObject.AddComponent<BoosterItem>();
            item._inAppProductId = product;
            item._selectIcon = selected.GameObject;
            // The item gets the whole cover and not just the padlock, so switching this one object
            // hides or shows the tint and the icon together.
            item._lockIcon = lockCover.GameObject;
            item._bg = bg;
            item._enableCol = new Color(205, 245, 205);
            item._disableCol = Color.White;
            button.OnClick.AddListener(item.Select);
            items.Add(item);
        }
        return [.. items];
    }

    /// <summary>
    /// The dim is the parent of the whole offer, so switching that one object shows or hides
    /// everything. It is returned with both buttons because their actions are attached elsewhere.
    /// </summary>
    private static (GameObject Panel, Button Skip, Button Cancel) SkipOffer(RectTransform root)
    {
        var dim = UiFactory.Image(root, "SkipPointPanel", Vector2.Zero, new Color(20, 30, 60, 110));
        dim.Rect.Stretch();
        var card = UiFactory.Panel(dim.Rect, "SkipCard", new Vector2(780f, 430f), new Color(255, 252, 240));
        var title = MazeTexts.Localize(UiFactory.Text(card.Rect, "SkipTitle", "", new Vector2(700f, 130f), 52f, color: Ink), MazeTexts.SkipTitle);
        // Rows on the 430 tall card run 40 to 170, 190 to 300 and 320 to 404, which leaves 26
        // below the cancel button.
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 40f), new Vector2(700f, 130f));
        var skip = UiFactory.Button(card.Rect, SkipButtonName, "", new Vector2(520f, 110f));
        MazeTexts.Localize(skip.GameObject.GetComponentInChildren<Text>()!, MazeTexts.SkipAccept);
        skip.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 190f), new Vector2(520f, 110f));
        var ad = UiFactory.Icon(skip.Rect, "AdIcon", UiIcon.Play, 56f);
        ad.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(28f, 0f), new Vector2(56f));
        var cancel = UiFactory.Button(card.Rect, SkipCancelName, "", new Vector2(360f, 84f), new Color(160, 166, 186));
        MazeTexts.Localize(cancel.GameObject.GetComponentInChildren<Text>()!, MazeTexts.SkipCancel);
        cancel.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 320f), new Vector2(360f, 84f));
        // PanelPop sits on the dim, the object that is switched on and off, but is given the card
        // as its target.
        dim.GameObject.AddComponent<PanelPop>().card = card.Transform;
        dim.GameObject.SetActive(false);
        return (dim.GameObject, skip, cancel);
    }

    /// <summary>
    /// Has the same structure as the skip offer but no button, only a line of text at the bottom.
    /// The time text is returned separately because its zeros must be replaced when a run ends.
    /// </summary>
    private static (GameObject Panel, Text Time) FinishPanel(RectTransform root)
    {
        var dim = UiFactory.Image(root, "FinishPanel", Vector2.Zero, new Color(20, 30, 60, 120));
        dim.Rect.Stretch();
        var card = UiFactory.Panel(dim.Rect, "FinishCard", new Vector2(820f, 470f), new Color(255, 252, 240));
        var cup = UiFactory.Icon(card.Rect, "FinishCup", UiIcon.Cup, 130f);
        cup.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 30f), new Vector2(130f));
        var title = MazeTexts.Localize(UiFactory.Text(card.Rect, "FinishTitle", "", new Vector2(760f, 100f), 72f, color: new Color(240, 150, 20)), MazeTexts.FinishTitle);
        title.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 170f), new Vector2(760f, 100f));
        var time = UiFactory.Text(card.Rect, "FinishTime", "00:00:00", new Vector2(600f, 90f), 64f, color: Ink);
        time.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 270f), new Vector2(600f, 90f));
        var back = MazeTexts.Localize(UiFactory.Text(card.Rect, "FinishBack", "", new Vector2(700f, 60f), 36f, color: new Color(120, 124, 150)), MazeTexts.FinishBack);
        back.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 375f), new Vector2(700f, 60f));
        dim.GameObject.AddComponent<PanelPop>().card = card.Transform;
        dim.GameObject.SetActive(false);
        return (dim.GameObject, time);
    }

    /// <summary>
    /// Nothing is returned, since the hint is not changed after it is built. It sits 36 above the
    /// bottom edge and takes no pointer input.
    /// </summary>
    private static void Hint(RectTransform root)
    {
        var panel = UiFactory.Panel(root, "MazeKeyboardHint", new Vector2(1500f, 70f), new Color(30, 40, 70, 150), 35f);
        panel.RaycastTarget = false;
        panel.Rect.Set(BottomCentre, BottomCentre, BottomCentre, new Vector2(0f, -36f), new Vector2(1500f, 70f));
        var text = MazeTexts.Localize(UiFactory.Text(panel.Rect, "HintText", "", new Vector2(1460f, 60f), 34f, color: Color.White), MazeTexts.Hint);
        text.Rect.Stretch(6f);
    }
}
