/*
 * Builds the wing shop's widget tree in code and hands its pieces to the components that run it.
 * Create makes the card, puts a WingsShopUI on it and fills that component's fields with the wing
 * list, the grid container and the preview widgets. It makes no tiles itself: it stores CreateItem
 * as the template that builds one tile under a given parent, and CreateItem calls Check for the
 * owned mark. GameScene calls Create, reads the shop's allWings for the stand and passes the
 * returned panel and close button to the shop zone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Wings;
using static Game.Scenes.Climb.PanelKit;

namespace Game.Scenes.Climb;

/// <summary>
/// The wing shop panel: the chain as a grid of tiles on the left, the selected wing's preview with its speed, price
/// and buy-or-equip button on the right. It stays in place, faded out, until the player walks into the shop.
/// </summary>
public static class WingShopFactory
{
    public const string BuyButtonName = "WingBuyButton";
    public const string ItemPrefix = "WingItem_";
    public const string CloseName = "WingShopClose";
    /// <summary>
    /// Used both for the grid cell and for the tile itself, so the two agree. Three cells with two
    /// gaps of 18 and a padding of 8 on each side take 712 of the grid's 720 units; a larger tile
    /// or a fourth column needs a wider list.
    /// </summary>
    private static readonly Vector2 ItemSize = new(220f, 250f);

    public static (WingsShopUI Shop, CanvasGroup Panel, Button Close) Create(RectTransform root, WingsPowerUp powerUp)
    {
        var (card, close) = CardWithTitle(root, "WingShop", new Vector2(1360f, 780f), HudTexts.WingsTitle);
        close.GameObject.Name = CloseName;
        // The card must already carry a CanvasGroup from CardWithTitle; the caller gets this group
        // as the shop zone's panel.
        var group = card.GameObject.GetComponent<CanvasGroup>()!;
        var shop = card.GameObject.AddComponent<WingsShopUI>();
        // Loaded before returning, because GameScene reads allWings straight after Create to pick
        // the wing for the stand.
        shop.allWings = WingCatalog.Load();
        shop.powerUp = powerUp;

        var list = UiFactory.Image(card.Rect, "WingList", new Vector2(740f, 560f), Tile, 30f);
        list.RaycastTarget = false;
        // The list covers 40 to 780 across the 1360 wide card and the viewer 840 to 1320, which
        // leaves 60 between them. Both start at 130, below the title.
        list.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(40f, 130f), new Vector2(740f, 560f));
        var content = UiFactory.Element(list.Rect, "WingGrid", new Vector2(720f, 540f));
        content.Set(TopLeft, TopLeft, TopLeft, new Vector2(10f, 10f), new Vector2(720f, 540f));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = ItemSize;
        grid.Columns = 3;
        grid.Spacing = 18f;
        grid.Padding = Padding.All(8f);
        shop.contentParent = content.Transform;
        // This passes the method, not a tile, so no tile exists until the template is invoked with
        // a parent.
        shop.itemTemplate = CreateItem;

        var viewer = UiFactory.Image(card.Rect, "WingViewer", new Vector2(480f, 560f), new Color(255, 244, 214), 30f);
        viewer.RaycastTarget = false;
        viewer.Rect.Set(TopRight, TopRight, TopRight, new Vector2(-40f, 130f), new Vector2(480f, 560f));
        shop.wingViewer = viewer.GameObject;
        shop.previewImage = IconSlot(viewer.Rect, "WingPreviewIcon", TopCentre, new Vector2(0f, 24f), 220f);
        shop.previewName = Label(viewer.Rect, "WingPreviewName", TopCentre, new Vector2(0f, 250f), new Vector2(440f, 60f), 44f);
        // This caption only needs its localized text, so the shop keeps no reference to it; the
        // number below it is the part handed over.
        HudTexts.Localize(Label(viewer.Rect, "WingSpeedLabel", TopCentre, new Vector2(0f, 318f), new Vector2(440f, 36f), 28f, Grey), HudTexts.WingsSpeed);
        shop.previewSpeed = Label(viewer.Rect, "WingPreviewSpeed", TopCentre, new Vector2(0f, 352f), new Vector2(440f, 56f), 48f, new Color(60, 170, 90));
        var buy = UiFactory.Button(viewer.Rect, BuyButtonName, "", new Vector2(400f, 110f));
        buy.Rect.Set(BottomCentre, BottomCentre, BottomCentre, new Vector2(0f, -28f), new Vector2(400f, 110f));
        var price = LabelOf(buy);
        // Moved 30 to the right of centre to make room for the coin at the button's left edge.
        price.Rect.Set(Centre, Centre, Centre, new Vector2(30f, 0f), new Vector2(300f, 100f));
        shop.previewPrice = price;
        shop.buyEquipButton = buy;
        shop.moneyIcon = SmallIcon(buy.Rect, "WingPriceCoin", UiIcon.Coin, LeftMiddle, new Vector2(36f, 0f), 64f).GameObject;
        return (shop, group, close);
    }

    /// <summary>One tile: the wing's icon and name, the owned check, the lock of a wing not yet in reach, the selection outline.</summary>
    public static WingItemUI CreateItem(Transform parent)
    {
        // The parent must have a RectTransform. The name given here is temporary and is replaced
        // at the end of the method.
        var tile = UiFactory.Image(parent.GameObject.GetComponent<RectTransform>()!, ItemPrefix + "Tile", ItemSize, Color.White, 28f);
        tile.ShadowColor = new Color(0, 0, 0, 40);
        var button = tile.GameObject.AddComponent<Button>();
        var item = tile.GameObject.AddComponent<WingItemUI>();
        item.button = button;
        item.icon = IconSlot(tile.Rect, "WingIcon", TopCentre, new Vector2(0f, 14f), 150f);
        item.title = Label(tile.Rect, "WingTitle", BottomCentre, new Vector2(0f, -14f), new Vector2(206f, 70f), 28f);
        var outline = UiFactory.Image(tile.Rect, "WingOutline", Vector2.Zero, Selected.WithAlpha(0.14f), 28f);
        // The negative margin lets the outline reach 6 units past each edge, 232 by 262 around a
        // 220 by 250 tile.
        outline.Rect.Stretch(-6f);
        outline.OutlineWidth = 8f;
        outline.OutlineColor = Selected;
        outline.RaycastTarget = false;
        item.outline = outline.GameObject;
        item.checkmark = Check(tile.Rect);
        // Made after the icon, title and check so that it is drawn over them. It takes no
        // raycasts, which leaves presses to the button on the tile.
        var lockOverlay = UiFactory.Image(tile.Rect, "WingLock", Vector2.Zero, new Color(40, 44, 70, 150), 28f);
        lockOverlay.Rect.Stretch();
        lockOverlay.RaycastTarget = false;
        SmallIcon(lockOverlay.Rect, "WingLockIcon", UiIcon.Lock, Centre, new Vector2(0f, -20f), 90f);
        item.lockOverlay = lockOverlay.GameObject;
        // The new tile is already a child when it is counted, so the first one in an empty parent
        // becomes "WingItem_1". Destroyed children that are still listed are skipped and do not
        // raise the number.
        item.GameObject.Name = ItemPrefix + parent.Children.Count(c => c.GameObject.IsAlive());
        return item;
    }

    /// <summary>A green round check mark at the top right of a tile.</summary>
    public static GameObject Check(RectTransform tile)
    {
        var check = UiFactory.Image(tile, "Checkmark", new Vector2(52f), new Color(70, 190, 100), 26f);
        check.RaycastTarget = false;
        check.OutlineWidth = 4f;
        check.OutlineColor = Color.White;
        // The pivot is the centre, placed 14 units in from the tile's corner. With a radius of 26
        // the badge sticks out 12 units past the top and right edges.
        check.Rect.Set(TopRight, TopRight, Centre, new Vector2(-14f, 14f), new Vector2(52f));
        var mark = UiFactory.Text(check.Rect, "CheckMark", "✓", new Vector2(52f), 36f, color: Color.White);
        mark.Rect.Stretch();
        return check.GameObject;
    }
}
