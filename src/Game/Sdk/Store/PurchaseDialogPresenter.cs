/*
 * Open queues a request on FullScreenQueue, and Present builds the sheet once the ticket's turn
 * comes. Each button goes through Answer, which lets only the first click pass, removes the canvas
 * and calls back; Open's callback then releases the ticket and hands the choice to the caller. The
 * presenter keeps no instance state: what belongs to one dialog lives in the closures of its
 * Present call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Sdk.Overlays;
using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>
/// The store's purchase sheet drawn over the game: product, description, price, buy and cancel, and for a
/// developer account a row of failure reasons. It pops in on unscaled time (the game may be paused under it)
/// and answers exactly once.
/// </summary>
public sealed class PurchaseDialogPresenter : IPurchaseDialogPresenter
{
    public const string DialogName = "StorePurchaseDialog";
    public const string BuyButton = "StoreBuyButton";
    public const string CancelButton = "StoreCancelButton";

    /// <summary>Above the game's windows: the store's sheet belongs to the platform, not to the game.</summary>
    public const int SortOrder = 900;

    private static readonly Color Sheet = new(250, 251, 255);
    private static readonly Color Ink = new(40, 44, 60);
    private static readonly Color Muted = new(110, 116, 135);
    private static readonly Color Blue = new(40, 120, 235);
    private static readonly Color Grey = new(150, 156, 172);
    private static readonly Color Red = new(225, 85, 85);

    /// <summary>
    /// Array order is the column order from left to right. Present centres the row on index 1.5,
    /// the middle of four entries, so another number of entries needs that offset changed too.
    /// </summary>
    private static readonly (string Name, string Label, PurchaseDialogChoice Choice)[] DeveloperChoices =
    [
        ("StoreFailDeclinedButton", "Declined", PurchaseDialogChoice.Fail(PurchaseFailureReason.PaymentDeclined)),
        ("StoreFailUnavailableButton", "Unavailable", PurchaseDialogChoice.Fail(PurchaseFailureReason.ProductUnavailable)),
        ("StoreFailUnknownButton", "Store error", PurchaseDialogChoice.Fail(PurchaseFailureReason.Unknown)),
        ("StoreForgedReceiptButton", "Bad receipt", PurchaseDialogChoice.ForgedReceipt),
    ];

    /// <summary>Opens the sheet as soon as no other full-screen overlay (consent, age gate, an ad) holds the screen.</summary>
    public void Open(PurchaseDialogRequest request, Action<PurchaseDialogChoice> choose) =>
        FullScreenQueue.Current.Request(FullScreenKind.PurchaseDialog, ticket => Present(request, choice =>
        {
            // The ticket is released before the caller hears the choice, so the caller's code runs
            // with this turn already over, and an exception from it cannot leave the ticket held.
            FullScreenQueue.Current.Release(ticket);
            choose(choice);
        }));

    private static void Present(PurchaseDialogRequest request, Action<PurchaseDialogChoice> choose)
    {
        var developer = request.Mode == StoreDialogMode.DeveloperUser;
        var canvas = UiFactory.Canvas(DialogName, SortOrder);
        // A scene load must not remove the sheet: without an answer the ticket would never be
        // released and the caller would wait on.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var dim = UiFactory.Image(canvas.Rect, "Backdrop", Vector2.Zero, new Color(10, 14, 30, 160));
        dim.Rect.Stretch();
        var panel = UiFactory.Panel(canvas.Rect, "Sheet", new Vector2(1040, developer ? 860 : 680), Sheet, 40).Rect;
        var answered = false;

        void Answer(PurchaseDialogChoice choice)
        {
            // Without this guard a second click would release the ticket again and report a second
            // choice for one purchase.
            if (answered)
                return;
            answered = true;
            GameObject.Destroy(canvas.GameObject);
            choose(choice);
        }

        Label(panel, "StoreName", "SIMULATED STORE", 30, Muted, 60);
        var icon = UiFactory.Icon(panel, "ProductIcon", UiIcon.Gem, 110f);
        icon.Color = Blue;
        icon.Rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0, 150), new Vector2(110));
        Label(panel, "ProductTitle", request.Title, 56, Ink, 250);
        Label(panel, "ProductDescription", request.Description, 36, Muted, 320);
        Label(panel, "ProductPrice", request.PriceString, 64, Ink, 415);

        var buy = Button(panel, BuyButton, "Buy for " + request.PriceString, new Vector2(460, 116), UiFactory.ButtonGreen, new Vector2(-250, 550));
        buy.OnClick.AddListener(() => Answer(PurchaseDialogChoice.Buy));
        var cancel = Button(panel, CancelButton, "Cancel", new Vector2(380, 116), Grey, new Vector2(250, 550));
        cancel.OnClick.AddListener(() => Answer(PurchaseDialogChoice.Cancel));

        if (developer)
        {
            Label(panel, "DeveloperHint", "Developer account: fail this purchase with", 28, Muted, 680);
            for (var i = 0; i < DeveloperChoices.Length; i++)
            {
                // These variables are declared inside the loop body, so each listener keeps its
                // own choice; a listener that captured i would see its final value, 4.
                var (name, label, choice) = DeveloperChoices[i];
                // The columns sit at x = -360, -120, 120 and 360. Buttons 225 wide leave gaps of
                // 15, and the outer edges at 472.5 stay inside the sheet's half width of 520.
                var fail = Button(panel, name, label, new Vector2(225, 80), Red, new Vector2((i - 1.5f) * 240, 770));
                fail.GameObject.GetComponentInChildren<Text>()!.FontSize = 27;
                fail.OnClick.AddListener(() => Answer(choice));
            }
        }

        // The sheet grows from 0.6 to full size in 0.3 seconds, and OutBack overshoots slightly
        // before settling. The listeners are already attached, so an answer does not depend on the
        // tween finishing.
        panel.Transform.LocalScale = new Vector3(0.6f);
        panel.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetUnscaled(true);
    }

    // Rows are placed from the top edge of the sheet, so the layout reads top to bottom.
    private static void Label(RectTransform panel, string name, string value, float size, Color color, float fromTop)
    {
        // The box is 1.4 times the font size high and centred on fromTop: the title, size 56 at
        // 250, spans about 211 to 289. A size or row change must keep neighbouring boxes apart.
        var text = UiFactory.Text(panel, name, value, new Vector2(960, size * 1.4f), size, color: color);
        text.Rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0, fromTop), new Vector2(960, size * 1.4f));
    }

    private static Button Button(RectTransform panel, string name, string label, Vector2 size, Color color, Vector2 fromTop)
    {
        var button = UiFactory.Button(panel, name, label, size, color);
        // Here fromTop holds both offsets: x from the sheet's centre line, y down from its top
        // edge. Buy at x = -250 with width 460 covers -480 to -20, and Cancel at 250 with width
        // 380 covers 60 to 440.
        button.Rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), fromTop, size);
        return button;
    }
}
