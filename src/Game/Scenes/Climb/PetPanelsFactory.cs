/*
 * Builds the pet screens and hands their widgets to the components that drive them; it keeps no
 * state of its own. CreatePetsButton has to run before CreateInventory, which takes the returned
 * button as its toggle. Most inventory widgets go into fields of the PetSystemManager, while the
 * PetInventoryPanel gets just the card's group, the close button and the toggle. The manager also
 * receives CreateEntry as the template for grid entries, so entries are made later, on demand, and
 * not while the panel is built.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Pets;
using static Game.Scenes.Climb.PanelKit;

namespace Game.Scenes.Climb;

/// <summary>
/// The pet screens: the egg panel (the egg on its coloured ground, its price, hatch), the inventory (a grid of
/// entries, the slot counter, equip best and merge all, and the detail view of the selected pet) and the HUD
/// button that toggles the inventory with its new-pet badge.
/// </summary>
public static class PetPanelsFactory
{
    public const string HatchButtonName = "EggHatchButton";
    public const string EggCloseName = "EggPanelClose";
    public const string PetsButtonName = "PetsButton";
    public const string InventoryCloseName = "PetInventoryClose";
    public const string EquipBestName = "EquipBestButton";
    public const string MergeAllName = "MergeAllButton";
    public const string EquipName = "PetEquipButton";
    public const string MergeName = "PetMergeButton";
    public const string DeleteName = "PetDeleteButton";
    /// <summary>
    /// Completed with a number in CreateEntry, giving names such as PetEntry_1.
    /// </summary>
    public const string EntryPrefix = "PetEntry_";
    private static readonly Vector2 EntrySize = new(150f, 176f);

    public static PetEggPanelUI CreateEggPanel(RectTransform root)
    {
        // CardWithTitle places the card at 20 - lift from the centre with y growing downward, so a
        // lift of 70 puts it 50 units above the centre.
        var (card, close) = CardWithTitle(root, "EggPanel", new Vector2(700f, 800f), HudTexts.EggTitle, lift: 70f);
        // CardWithTitle builds the same name from the card's name plus "Close"; setting it from
        // the constant keeps the two matched if the card is renamed.
        close.GameObject.Name = EggCloseName;
        var panel = root.GameObject.AddComponent<PetEggPanelUI>();
        // Only reads the group from the card, so UiFactory.Panel has to have put a CanvasGroup
        // there.
        panel.panelGroup = card.GameObject.GetComponent<CanvasGroup>();
        panel.closeButton = close;
        var back = UiFactory.Image(card.Rect, "EggBack", new Vector2(440f, 320f), Color.White, 160f);
        back.RaycastTarget = false;
        back.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 112f), new Vector2(440f, 320f));
        panel.backImage = back;
        // The egg and the hatched pet share one place and size, so either can stand in for the
        // other on the coloured ground.
        panel.eggImage = IconSlot(back.Rect, "EggImage", Centre, Vector2.Zero, 280f);
        panel.petImage = IconSlot(back.Rect, "HatchedPet", Centre, Vector2.Zero, 280f);
        // Three tiles at x = -180, 0 and 180, each 150 wide with 30 between them. The icon and
        // text lists are filled together, so one index means the same tile in both.
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 180f;
            var tile = UiFactory.Image(card.Rect, "EggChance" + (i + 1), new Vector2(150f, 130f), Tile, 24f);
            tile.RaycastTarget = false;
            tile.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(x, 448f), new Vector2(150f, 130f));
            panel.chanceIcons.Add(IconSlot(tile.Rect, "EggChanceIcon", TopCentre, new Vector2(0f, 4f), 86f));
            panel.chanceTexts.Add(Label(tile.Rect, "EggChanceText", BottomCentre, new Vector2(0f, -4f), new Vector2(140f, 40f), 30f, Grey));
        }
        SmallIcon(card.Rect, "EggPriceCoin", UiIcon.Coin, TopCentre, new Vector2(-90f, 592f), 64f);
        // Left aligned in a box that starts at x = -60, right where the coin ends at -58, so the
        // number stays beside the coin whatever its length.
        panel.priceText = Label(card.Rect, "EggPrice", TopCentre, new Vector2(50f, 590f), new Vector2(220f, 70f), 54f, alignment: TextAlignment.Left);
        var hatch = Button(card.Rect, HatchButtonName, HudTexts.Hatch, BottomCentre, new Vector2(0f, -28f), new Vector2(380f, 100f),
            PetEggPanelUI.EnabledHatch);
        LabelOf(hatch).Color = Ink;
        panel.hatchButton = hatch;
        return panel;
    }

    /// <summary>The HUD button that toggles the inventory, with the new-pet badge; made before the panels so they cover it.</summary>
    public static Button CreatePetsButton(RectTransform root, PetSystemManager manager)
    {
        var toggle = Button(root, PetsButtonName, HudTexts.PetsButton, BottomLeft, new Vector2(130f, -160f), new Vector2(170f, 150f),
            new Color(255, 170, 60));
        // Moves the label into a strip along the button's bottom edge to leave the space above it
        // for the paw icon.
        LabelOf(toggle).Rect.Set(BottomCentre, BottomCentre, BottomCentre, new Vector2(0f, -8f), new Vector2(160f, 50f));
        LabelOf(toggle).FontSize = 34f;
        SmallIcon(toggle.Rect, "PetsButtonIcon", UiIcon.PetPaw, TopCentre, new Vector2(0f, 12f), 84f);
        manager._notice = Badge(toggle.Rect, "NewPetBadge");
        // The pad's North button opens and closes the pets.
        var padKey = toggle.GameObject.AddComponent<Game.Scenes.Gum.KeyClick>();
        (padKey.key, padKey.padButton) = (Engine.InputSystem.Key.None, Engine.InputSystem.PadButton.North);
        return toggle;
    }

    /// <summary>
    /// The toggle comes from CreatePetsButton and must already exist. The manager passed here
    /// should be the one given to that method, since it holds both the badge and the inventory's
    /// widgets.
    /// </summary>
    public static PetInventoryPanel CreateInventory(RectTransform root, PetSystemManager manager, Button toggle)
    {
        var (card, close) = CardWithTitle(root, "PetInventory", new Vector2(1400f, 780f), HudTexts.PetsTitle, lift: 20f);
        close.GameObject.Name = InventoryCloseName;
        var panel = root.GameObject.AddComponent<PetInventoryPanel>();
        panel._panelGroup = card.GameObject.GetComponent<CanvasGroup>();
        panel.closeButton = close;

        var view = UiFactory.Image(card.Rect, "PetList", new Vector2(860f, 480f), Tile, 30f);
        view.Rect.Set(TopLeft, TopLeft, TopLeft, new Vector2(40f, 130f), new Vector2(860f, 480f));
        var content = UiFactory.Element(view.Rect, "PetGrid", new Vector2(860f, 0f));
        // The anchors span the view's full width and the size is zero, so the content is as wide
        // as the view and starts with no height of its own.
        content.Set(TopLeft, new Vector2(1f, 0f), TopLeft, Vector2.Zero, Vector2.Zero);
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = EntrySize;
        // Five columns fill the view: 5 × 150 + 4 × 16 + 2 × 20 = 854 of 860 units. A wider cell,
        // larger gap or sixth column would overflow it.
        grid.Columns = 5;
        grid.Spacing = 16f;
        grid.Padding = Padding.All(20f);
        // Lets the grid set the content's height from its rows, which the ScrollView needs to know
        // how far to scroll. Two rows need 408 units and fit the 480 high view; three need 600 and
        // scroll.
        grid.FitContent = true;
        view.GameObject.AddComponent<ScrollView>().Content = content;
        manager._petUIContainer = content.Transform;
        // CreateEntry needs a parent with a RectTransform, which the grid content set as the
        // container just above has.
        manager.petEntryTemplate = CreateEntry;

        manager._slotCounterText = Label(card.Rect, "PetSlotCounter", TopLeft, new Vector2(60f, 40f), new Vector2(220f, 60f), 40f, Grey,
            TextAlignment.Left);
        manager._equipBestButton = Button(card.Rect, EquipBestName, HudTexts.EquipBest, TopLeft, new Vector2(40f, 632f), new Vector2(410f, 104f));
        var mergeAll = Button(card.Rect, MergeAllName, HudTexts.MergeAll, TopLeft, new Vector2(490f, 632f), new Vector2(410f, 104f),
            new Color(150, 110, 255));
        // Shifted right and narrowed to make room for the ad icon, which takes x = 28 to 84 on the
        // button's left side.
        LabelOf(mergeAll).Rect.Set(Centre, Centre, Centre, new Vector2(30f, 0f), new Vector2(320f, 100f));
        manager._mergeAllButton = mergeAll;
        manager._adIcon = SmallIcon(mergeAll.Rect, "MergeAllAdIcon", UiIcon.Play, LeftMiddle, new Vector2(28f, 0f), 56f).GameObject;

        var detail = UiFactory.Image(card.Rect, "PetDetailBack", new Vector2(440f, 606f), new Color(255, 244, 214), 30f);
        detail.RaycastTarget = false;
        detail.Rect.Set(TopRight, TopRight, TopRight, new Vector2(-40f, 130f), new Vector2(440f, 606f));
        // Made before the viewer, which covers the whole detail area in the same colour: the hint
        // shows only while the viewer is inactive.
        HudTexts.Localize(Label(detail.Rect, "PetPick", Centre, Vector2.Zero, new Vector2(440f, 60f), 36f, Grey), HudTexts.PickPet);
        var viewer = UiFactory.Image(detail.Rect, "PetViewer", Vector2.Zero, new Color(255, 244, 214), 30f);
        viewer.RaycastTarget = false;
        viewer.Rect.Stretch();
        manager._petViewer = viewer.GameObject;
        manager._selectedIcon = IconSlot(viewer.Rect, "PetSelectedIcon", TopCentre, new Vector2(0f, 24f), 220f);
        manager._selectedStar = SmallIcon(viewer.Rect, "PetSelectedStar", UiIcon.Star, TopCentre, new Vector2(110f, 24f), 70f).GameObject;
        manager._selectedMultiplierText = Label(viewer.Rect, "PetSelectedMultiplier", TopCentre, new Vector2(0f, 236f), new Vector2(400f, 70f), 58f,
            new Color(240, 150, 20));
        // The empty text name makes PanelKit.Button skip Localize, so no LocalizedText competes
        // with what is written through _equipButtonText. The merge button below works the same
        // way.
        manager._equipButton = Button(viewer.Rect, EquipName, "", TopCentre, new Vector2(0f, 312f), new Vector2(380f, 92f));
        manager._equipButtonText = LabelOf(manager._equipButton);
        var merge = Button(viewer.Rect, MergeName, "", TopCentre, new Vector2(0f, 414f), new Vector2(380f, 92f), new Color(150, 110, 255));
        manager._mergeButton = merge;
        manager._mergeButtonText = LabelOf(merge);
        // Ends the stack of buttons at 516 + 72 = 588, inside the 606 high detail area, with 10
        // units between neighbours.
        manager._deleteButton = Button(viewer.Rect, DeleteName, HudTexts.Delete, TopCentre, new Vector2(0f, 516f), new Vector2(380f, 72f),
            new Color(255, 110, 110));

        panel.toggleButton = toggle;
        return panel;
    }

    /// <summary>One inventory entry: icon, multiplier, the merged star, the equipped check and the selection outline.</summary>
    public static PetUI CreateEntry(Transform parent)
    {
        // The new tile is already a child of parent when its number is counted, so it counts
        // itself and the first entry in an empty grid becomes PetEntry_1.
        var tile = UiFactory.Image(parent.GameObject.GetComponent<RectTransform>()!, EntryPrefix, EntrySize, Color.White, 26f);
        // Numbered among the live entries: the ones a refresh replaces are still children until the frame ends.
        tile.GameObject.Name = EntryPrefix + parent.Children.Count(c => c.GameObject.IsAlive());
        tile.ShadowColor = new Color(0, 0, 0, 40);
        var entry = tile.GameObject.AddComponent<PetUI>();
        entry.button = tile.GameObject.AddComponent<Button>();
        entry.icon = IconSlot(tile.Rect, "PetIcon", TopCentre, new Vector2(0f, 10f), 116f);
        entry.multiplierText = Label(tile.Rect, "PetMultiplier", BottomCentre, new Vector2(0f, -8f), new Vector2(140f, 44f), 32f,
            new Color(240, 150, 20));
        entry._star = SmallIcon(tile.Rect, "PetStar", UiIcon.Star, TopLeft, new Vector2(6f, 6f), 44f).GameObject;
        entry.checkmark = WingShopFactory.Check(tile.Rect);
        // Reaches 6 units past the tile on each side and lies on top of its content, so the fill
        // is kept at 0.14 alpha to leave the icon and multiplier readable.
        var outline = UiFactory.Image(tile.Rect, "PetOutline", Vector2.Zero, Selected.WithAlpha(0.14f), 26f);
        outline.Rect.Stretch(-6f);
        outline.OutlineWidth = 8f;
        outline.OutlineColor = Selected;
        // The outline covers the whole tile and would otherwise take the clicks meant for the
        // entry's button.
        outline.RaycastTarget = false;
        entry.outline = outline.GameObject;
        return entry;
    }
}
