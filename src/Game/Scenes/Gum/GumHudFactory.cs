/*
 * Builds the gum HUD in code and returns the parts other code needs as a GumHud. Create makes the
 * canvas, a window stretched over it, and then the counters, buttons, timer and hint inside that
 * window. CreateNotices is a second step that takes the same GumHud: it adds a layer to the canvas
 * and sets the link's manipulator, which Create leaves unset. Call it once the panels exist, since
 * later siblings are drawn on top.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Common.UI;
using Game.Gum;
using Game.Gum.Currency;
using Game.Gum.Earning;
using Game.Gum.Item;
using Game.Gum.Looks;
using static Game.Scenes.Gum.GumUi;

namespace Game.Scenes.Gum;

/// <summary>
/// The gum HUD on a 1920×1080 canvas: gum and money at the top left, the boost timer at the top right, the shop and
/// pet buttons on the left, the big earn button with its tutorial finger at the bottom right, the controls hint.
/// It is a window of its own, so the earn button can ask the scene's window manipulator for the "storage full" notice.
/// </summary>
internal static class GumHudFactory
{
    public const string EarnButtonName = "EarnGumButton";
    public const string ShopButtonName = "GumShopButton";
    public const string PetsButtonName = "GumPetsButton";
    public const string TimerButtonName = "GumMoneyTimerButton";
    /// <summary>
    /// Joins two places: the earn button asks for a window by this id, and CreateNotices registers
    /// the template under it. Both must use the same value.
    /// </summary>
    public const string StorageFullId = "GumStorageFull";

    public static GumHud Create(Transform root)
    {
        var canvas = UiFactory.Canvas("GumHUD");
        canvas.Transform.SetParent(root, worldPositionStays: false);
        // Created with zero size because Stretch then takes the size from the canvas.
        var hudRect = UiFactory.Element(canvas.Rect, "HudWindow", Vector2.Zero).Stretch();
        var window = hudRect.GameObject.AddComponent<Window>();
        window._id = "GumHud";
        var link = hudRect.GameObject.AddComponent<WindowLink>();

        var gumText = CounterPill(hudRect, "GumPill", new ItemIcon { kind = "bubble", color = [255, 150, 200] }, new Vector2(36f, 36f), 360f);
        gumText.GameObject.AddComponent<GumTextView>();
        // A null icon selects the coin. The first pill ends at 36 + 84 = 120, so a top of 136
        // leaves a gap of 16.
        var moneyText = CounterPill(hudRect, "MoneyPill", null, new Vector2(36f, 136f), 300f);
        moneyText.GameObject.AddComponent<MoneyTextView>()._format = "{0}";

        var shop = SideButton(hudRect, ShopButtonName, UiIcon.Gem, "Gum_ShopButton", new Vector2(36f, 260f), Candy);
        var pets = SideButton(hudRect, PetsButtonName, UiIcon.PetPaw, "Gum_Pets", new Vector2(36f, 410f), Sky);
        var (earn, finger) = EarnButton(hudRect);
        var timer = TimerButton(hudRect);
        Hint(hudRect);
        return new GumHud
        {
            Link = link,
            Canvas = canvas,
            Window = window,
            GumText = gumText,
            MoneyText = moneyText,
            EarnButton = earn,
            Finger = finger,
            ShopButton = shop,
            PetsButton = pets,
            Timer = timer,
            Root = hudRect,
        };
    }

    /// <summary>
    /// The notices' layer, made after the panels so that a notice is drawn over them; the manipulator orders only
    /// its own windows, all children of this layer.
    /// </summary>
    public static void CreateNotices(GumHud hud)
    {
        var layer = UiFactory.Element(hud.Canvas.Rect, "GumNotices", Vector2.Zero).Stretch();
        var manipulator = layer.GameObject.AddComponent<WindowManipulator>();
        manipulator._windowTemplates = [new WindowTemplate(StorageFullId, GumWindows.StorageFullTemplate)];
        // Completes the link made in Create; until this runs, the HUD window has no manipulator to
        // reach through it.
        hud.Link.manipulator = manipulator;
    }

    /// <summary>
    /// Returns only the text, so that the caller can attach the view component that keeps it up to
    /// date. The text starts 90 from the left and is 100 narrower than the pill, leaving 10 at the
    /// right: in the 360 wide pill it runs from 90 to 350.
    /// </summary>
    private static Text CounterPill(RectTransform root, string name, ItemIcon? icon, Vector2 at, float width)
    {
        var pill = UiFactory.Panel(root, name, new Vector2(width, 84f), Pill, 42f);
        pill.Rect.Place(TopLeft, at, new Vector2(width, 84f));
        pill.RaycastTarget = false;
        if (icon is null)
            UiFactory.Icon(pill.Rect, name + "Icon", UiIcon.Coin, 64f).Rect.Place(LeftMiddle, new Vector2(12f, 0f), new Vector2(64f));
        else
            ItemIcons.Paint(IconSlot(pill.Rect, name + "Icon", 64f).Rect.Place(LeftMiddle, new Vector2(12f, 0f), new Vector2(64f)), icon);
        var text = Plain(pill.Rect, name + "Text", new Vector2(width - 100f, 70f), 46f, alignment: TextAlignment.Left);
        text.Rect.Place(LeftMiddle, new Vector2(90f, 0f), new Vector2(width - 100f, 70f));
        return text;
    }

    /// <summary>
    /// The caption is a separate localized label under the icon, so the button's own text stays
    /// empty.
    /// </summary>
    private static Button SideButton(RectTransform root, string name, UiIcon icon, string key, Vector2 at, Color color)
    {
        var button = UiFactory.Button(root, name, "", new Vector2(130f, 130f), color);
        button.Rect.Place(TopLeft, at, new Vector2(130f, 130f));
        // Looked up before the caption is added, so the search cannot pick up that label instead.
        button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value = "";
        UiFactory.Icon(button.Rect, name + "Icon", icon, 76f).Rect.Place(TopCentre, new Vector2(0f, 14f), new Vector2(76f));
        var label = Label(button.Rect, name + "Label", key, new Vector2(130f, 36f), 26f, Color.White);
        label.Rect.Place(BottomCentre, new Vector2(0f, -8f), new Vector2(130f, 36f));
        return button;
    }

    private static (Button Button, GameObject Finger) EarnButton(RectTransform root)
    {
        var button = Button(root, EarnButtonName, GumTexts.Earn, new Vector2(300f, 300f), Candy);
        button.Rect.Place(BottomRight, new Vector2(-60f, -130f), new Vector2(300f, 300f));
        var image = button.GameObject.GetComponent<Image>()!;
        // Half of the 300 unit side, which makes the button a circle; change it together with the
        // size.
        image.CornerRadius = 150f;
        image.OutlineWidth = 10f;
        image.OutlineColor = Color.White;
        var label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        label.FontSize = 64f;
        // The anchors span the whole button, so the size is relative: 300 - 120 = 180 high.
        // Shifting the centre down by 60 puts the label at 120 to 300, against the bottom edge,
        // with the upper part left to the icon.
        label.Rect.Set(Vector2.Zero, Vector2.One, Centre, new Vector2(0f, 60f), new Vector2(0f, -120f));
        ItemIcons.Paint(IconSlot(button.Rect, "EarnIcon", 150f).Rect.Place(TopCentre, new Vector2(0f, 36f), new Vector2(150f)),
            new ItemIcon { kind = "bubble", color = [255, 190, 220] });
        var earn = button.GameObject.AddComponent<EarnGumButton>();
        earn._windowId = StorageFullId;
        button.GameObject.AddComponent<ButtonScaleAnimation>();
        var earnKey = button.GameObject.AddComponent<KeyClick>();
        (earnKey.key, earnKey.button) = (Engine.InputSystem.Key.E, nameof(Game.Climb.Settings.PlayerAction.Earn));

        // A child of the HUD rather than of the button, so scaling the button does not scale it.
        // The button's top is 130 + 300 = 430 above the screen's bottom edge and the finger starts
        // at 450, 20 higher.
        var finger = UiFactory.Icon(root, "TutorialFinger", UiIcon.Arrow, 120f);
        finger.Color = Gold;
        finger.Rect.Place(BottomRight, new Vector2(-160f, -450f), new Vector2(120f));
        finger.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        finger.GameObject.AddComponent<Bob>();
        // Assigned here because the finger is built after the component that holds it.
        earn._finger = finger.GameObject;
        return (button, finger.GameObject);
    }

    private static GumMoneyTimer TimerButton(RectTransform root)
    {
        var button = UiFactory.Button(root, TimerButtonName, "", new Vector2(330f, 110f), Gold);
        button.Rect.Place(TopRight, new Vector2(-36f, 36f), new Vector2(330f, 110f));
        var label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        GumTexts.Localize(label, "Gum_Boost");
        // Relative to the 330 wide button the label is 330 - 90 = 240 wide and moved 36 to the
        // right. It therefore runs from 81 to 321, just clear of the icon slot, which ends at 80.
        label.Rect.Set(Vector2.Zero, Vector2.One, Centre, new Vector2(36f, 0f), new Vector2(-90f, 0f));
        var ad = UiFactory.Icon(button.Rect, "AdIcon", UiIcon.Play, 60f);
        ad.Rect.Place(LeftMiddle, new Vector2(20f, 0f), new Vector2(60f));
        // Shares the slot of the ad icon, with the same place and size, and is drawn over it
        // because it is made later. The timer component receives both.
        var gauge = UiFactory.Image(button.Rect, "TimerGauge", new Vector2(60f), new Color(255, 255, 255, 220), 30f);
        gauge.FillMethod = FillMethod.Radial;
        gauge.Rect.Place(LeftMiddle, new Vector2(20f, 0f), new Vector2(60f));
        // A child of the HUD, not of the button, because it sits below it: the button ends at 36 +
        // 110 = 146 and the text starts at 150.
        var time = Plain(root, "TimerText", new Vector2(330f, 50f), 36f, Ink);
        time.Rect.Place(TopRight, new Vector2(-36f, 150f), new Vector2(330f, 50f));
        var timer = button.GameObject.AddComponent<GumMoneyTimer>();
        timer._adIcon = ad.GameObject;
        timer._timerImage = gauge;
        timer._timerText = time;
        timer._button = button;
        return timer;
    }

    private static void Hint(RectTransform root)
    {
        var panel = UiFactory.Panel(root, "GumKeyboardHint", new Vector2(1300f, 64f), new Color(30, 40, 70, 150), 32f);
        panel.RaycastTarget = false;
        // Shifted 120 left of centre: on the 1920 wide canvas the panel runs from 190 to 1490,
        // ending before the earn button, which starts at 1560.
        panel.Rect.Place(BottomCentre, new Vector2(-120f, -30f), new Vector2(1300f, 64f));
        Label(panel.Rect, "HintText", "Gum_Hint", new Vector2(1260f, 56f), 30f, Color.White).Rect.Stretch(4f);
    }
}
