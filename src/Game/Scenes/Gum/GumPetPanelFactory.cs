/*
 * Builds two windows of the gum scene, the pet inventory and the egg panel, under the HUD root and
 * leaves both inactive, to be opened through the shared ClimbPanels. CreateInventory sets up a
 * scrolling grid whose cards are made on demand by the shop factory's Entry, with PetCard filling
 * each one, and then calls SelectedCard for the detail card. Views get their item from a provider:
 * a grid card from the one Entry puts on it, the detail card from a SelectedPetProvider, the egg
 * panel from a SelectedEggProvider. The code only creates and wires components; no pet or egg data
 * is read here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Hud;
using Game.Gum;
using Game.Gum.Earning;
using Game.Gum.Egg;
using Game.Gum.Equipment;
using Game.Gum.GumPet;
using Game.Gum.Item;
using static Game.Scenes.Gum.GumShopPanelFactory;
using static Game.Scenes.Gum.GumUi;

namespace Game.Scenes.Gum;

/// <summary>
/// The pet inventory (a grid of the collection, best first, with the selected pet's card: income, multiplier,
/// merge, equip or unequip, release; equip best and merge all) and the egg panel of the egg stands.
/// </summary>
internal static class GumPetPanelFactory
{
    /// <summary>
    /// The constants name the objects built below. CloseButton also derives a name from the
    /// panel's, so the inventory's close button is called "GumPetPanelClose".
    /// </summary>
    public const string PanelName = "GumPetPanel";
    public const string EggPanelName = "GumEggPanel";
    public const string PetEntryName = "PetEntry";
    public const string EquipBestName = "EquipBestPetsButton";
    public const string MergeAllName = "MergeAllPetsButton";
    public const string MergeName = "MergePetButton";
    public const string EquipName = "EquipPetButton";
    public const string UnequipName = "UnequipPetButton";
    public const string ReleaseName = "RemovePetButton";
    public const string HatchName = "BuyEggButton";

    /// <summary>
    /// The panels argument must be the instance that the pets button's PanelToggle uses, because
    /// that toggle asks it whether this window is open before it opens or closes it.
    /// </summary>
    public static GameObject CreateInventory(RectTransform root, ClimbPanels panels)
    {
        var panel = UiFactory.Panel(root, PanelName, new Vector2(1500f, 860f), Card);
        panel.Rect.Place(Centre, new Vector2(0f, 20f), new Vector2(1500f, 860f));
        Label(panel.Rect, "Title", "Gum_Pets", new Vector2(900f, 90f), 64f, Sky).Rect.Place(TopCentre, new Vector2(0f, 20f), new Vector2(900f, 90f));
        CloseButton(panel.Rect, panel.GameObject, panels);
        var limit = Plain(panel.Rect, "PetLimit", new Vector2(240f, 60f), 40f, alignment: TextAlignment.Left);
        limit.Rect.Place(TopLeft, new Vector2(60f, 40f), new Vector2(240f, 60f));
        limit.GameObject.AddComponent<PetContainerLimitView>()._format = "{0}/{1}";

        var list = UiFactory.Image(panel.Rect, "PetList", new Vector2(860f, 700f), new Color(240, 242, 248), 24f);
        list.Rect.Place(TopLeft, new Vector2(40f, 120f), new Vector2(860f, 700f));
        var content = UiFactory.Element(list.Rect, "Content", Vector2.Zero);
        var grid = content.GameObject.AddComponent<GridLayout>();
        // Four cells of 190, three gaps of 14 and a padding of 14 on both sides take 760 + 42 + 28
        // = 830, which fits the list's width of 860. A change to one of these numbers has to keep
        // that sum within the list.
        grid.CellSize = new Vector2(190f, 190f);
        grid.Columns = 4;
        grid.Spacing = 14f;
        grid.Padding = Padding.All(14f);
        // The content element is created with zero size, so its extent has to come from the grid
        // as cards are added.
        grid.FitContent = true;
        list.GameObject.AddComponent<ScrollView>().Content = content;
        var group = list.GameObject.AddComponent<ToggleGroup>();
        var spawner = list.GameObject.AddComponent<PetProviderSpawner>();
        spawner.Parent = content.Transform;
        spawner._toggleGroup = group;
        // The template is a delegate, so each call builds a new inactive card that joins this
        // list's toggle group. The 190 replaces Entry's default height of 120.
        spawner._entryTemplate = () => Entry(PetEntryName, group, PetCard, 190f);

        SelectedCard(panel.Rect);
        // Both buttons hang from the bottom right corner. Merge all covers x 1190 to 1450 of the
        // 1500 wide panel and equip best 910 to 1170, which leaves a gap of 20 between them and
        // keeps both clear of the list, which ends at 900.
        var best = Button(panel.Rect, EquipBestName, "Gum_EquipBest", new Vector2(260f, 96f), Mint);
        best.Rect.Place(BottomRight, new Vector2(-330f, -30f), new Vector2(260f, 96f));
        best.GameObject.AddComponent<EquipBestPetsButton>();
        var all = Button(panel.Rect, MergeAllName, "Gum_MergeAll", new Vector2(260f, 96f), Gold);
        all.Rect.Place(BottomRight, new Vector2(-50f, -30f), new Vector2(260f, 96f));
        // The single merge button in SelectedCard uses the same component without setting this
        // flag; the flag is what tells the two apart.
        all.GameObject.AddComponent<MergePetButton>()._mergeAll = true;

        panels.Register(panel.GameObject);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Runs inside Entry, after the toggle and the provider are on the card and while the card is
    /// still inactive. The views added here all read the card's own provider, not the selected
    /// pet's.
    /// </summary>
    private static void PetCard(ItemProvider provider, RectTransform card)
    {
        // Entry has just given the card the 660 width of a shop row, so it is made square here to
        // match the grid's cell.
        card.SizeDelta = new Vector2(190f, 190f);
        Add<PetIconView>(IconSlot(card, "Icon", 130f).Rect.Place(TopCentre, new Vector2(0f, 10f), new Vector2(130f)), provider);
        var multiplier = Plain(card, "Multiplier", new Vector2(180f, 40f), 30f, alignment: TextAlignment.Center);
        multiplier.Rect.Place(BottomCentre, new Vector2(0f, -6f), new Vector2(180f, 40f));
        Add<PetMultiplierView>(multiplier, provider)._format = "x{0}";
        // The cup takes the top left corner (x 8 to 54) because Mark puts the equipped star in the
        // top right one (x 128 to 180), so a card can show both.
        var crown = UiFactory.Icon(card, "Merged", UiIcon.Cup, 46f);
        crown.Color = Gold;
        crown.Rect.Place(TopLeft, new Vector2(8f, 8f), new Vector2(46f));
        Add<PetMergedView>(crown, provider);
        Add<PetEquipmentView>(Mark(card), provider);
    }

    // The selected pet's card: shown only while a pet is selected; its merge part only for an unmerged pet.
    private static void SelectedCard(RectTransform panel)
    {
        // The provider sits on its own child of the panel rather than on the card, so hiding the
        // card does not deactivate the object that supplies its pet.
        var selected = Child(panel.Transform, "SelectedPet").AddComponent<SelectedPetProvider>();
        var card = UiFactory.Panel(panel, "SelectedPetCard", new Vector2(520f, 580f), Color.White, 28f);
        card.Rect.Place(TopRight, new Vector2(-40f, 120f), new Vector2(520f, 580f));
        Add<PetPreView>(card, selected);
        Add<PetIconView>(IconSlot(card.Rect, "Icon", 200f).Rect.Place(TopCentre, new Vector2(0f, 16f), new Vector2(200f)), selected);
        // Income and multiplier share one row: each is 240 wide and set 20 in from its side, so
        // they meet at the middle of the 520 wide card.
        Add<PetIncomeView>(Plain(card.Rect, "Income", new Vector2(240f, 50f), 36f).Rect.Place(TopLeft, new Vector2(20f, 230f), new Vector2(240f, 50f)), selected)._format = "+{0}";
        Add<PetMultiplierView>(Plain(card.Rect, "Multiplier", new Vector2(240f, 50f), 36f).Rect.Place(TopRight, new Vector2(-20f, 230f), new Vector2(240f, 50f)), selected)._format = "x{0}";

        // The merge text and button are children of this element, so they share its CanvasGroup
        // and can be shown or hidden together without touching the rest of the card. The text (46)
        // and the button (76) leave 8 of its 130 height free.
        var merge = UiFactory.Element(card.Rect, "MergePart", new Vector2(480f, 130f));
        merge.Place(TopCentre, new Vector2(0f, 290f), new Vector2(480f, 130f));
        merge.GameObject.AddComponent<CanvasGroup>();
        Add<MergePetView>(merge, selected);
        Add<MergePetTextView>(Plain(merge, "MergeText", new Vector2(480f, 46f), 32f).Rect.Place(TopCentre, Vector2.Zero, new Vector2(480f, 46f)), selected)._format = "{0} {1}/{2}";
        var mergeButton = Button(merge, MergeName, "Gum_Merge", new Vector2(300f, 76f), Gold);
        mergeButton.Rect.Place(BottomCentre, Vector2.Zero, new Vector2(300f, 76f));
        mergeButton.GameObject.AddComponent<MergePetButton>();

        // Equip and unequip are placed on exactly the same spot, so only one of them should be
        // active at a time; EquipPetView receives them below as two separate lists.
        var equip = Button(card.Rect, EquipName, "Gum_PetEquip", new Vector2(220f, 84f), Mint);
        equip.Rect.Place(BottomLeft, new Vector2(24f, -24f), new Vector2(220f, 84f));
        equip.GameObject.AddComponent<EquipPetButton>();
        var unequip = Button(card.Rect, UnequipName, "Gum_PetUnequip", new Vector2(220f, 84f), new Color(160, 166, 186));
        unequip.Rect.Place(BottomLeft, new Vector2(24f, -24f), new Vector2(220f, 84f));
        // EquipPetButton serves both directions, and clearing this flag makes this one the unequip
        // button.
        unequip.GameObject.AddComponent<EquipPetButton>()._needEquip = false;
        var release = Button(card.Rect, ReleaseName, "Gum_PetRelease", new Vector2(220f, 84f), new Color(235, 100, 90));
        release.Rect.Place(BottomRight, new Vector2(-24f, -24f), new Vector2(220f, 84f));
        release.GameObject.AddComponent<RemovePetButton>()._needEquip = false;
        var view = card.GameObject.AddComponent<EquipPetView>();
        view._equipViews = [equip.GameObject];
        view._unequipViews = [unequip.GameObject];
    }

    /// <summary>The egg panel: the selected egg on its colour, its price and the hatch button with its animation.</summary>
    public static GameObject CreateEggPanel(RectTransform root, ClimbPanels panels)
    {
        var panel = UiFactory.Panel(root, EggPanelName, new Vector2(620f, 700f), Card);
        panel.Rect.Place(RightMiddle, new Vector2(-420f, 40f), new Vector2(620f, 700f));
        CloseButton(panel.Rect, panel.GameObject, panels);
        // One provider feeds the egg view, the icon and the price, so the three cannot show
        // different eggs.
        var selected = Child(panel.Transform, "SelectedEgg").AddComponent<SelectedEggProvider>();
        // A corner radius of 180 on a 360 square gives a full circle.
        var back = UiFactory.Image(panel.Rect, "EggBack", new Vector2(360f, 360f), new Color(255, 236, 170), 180f);
        back.Rect.Place(TopCentre, new Vector2(0f, 60f), new Vector2(360f, 360f));
        var egg = IconSlot(back.Rect, "EggIcon", 280f);
        egg.Rect.Place(Centre, Vector2.Zero, new Vector2(280f));
        var eggView = panel.GameObject.AddComponent<BubbleEggView>();
        eggView._egg = egg;
        eggView._back = back;
        eggView._eggProvider = selected;
        Add<EggIconView>(egg, selected);
        // The pet's slot shares the egg's centre and starts inactive, so only the egg is seen
        // until the hatch; GumPetDrop receives both images below.
        var pet = IconSlot(back.Rect, "HatchedPet", 300f);
        pet.Rect.Place(Centre, Vector2.Zero, new Vector2(300f));
        pet.GameObject.SetActive(false);

        UiFactory.Icon(panel.Rect, "Coin", UiIcon.Coin, 60f).Rect.Place(TopCentre, new Vector2(-80f, 450f), new Vector2(60f));
        Add<EggPriceView>(Plain(panel.Rect, "EggPrice", new Vector2(200f, 64f), 48f, alignment: TextAlignment.Left)
            .Rect.Place(TopCentre, new Vector2(60f, 448f), new Vector2(200f, 64f)), selected);
        var hatch = Button(panel.Rect, HatchName, "Gum_Hatch", new Vector2(360f, 110f), new Color(0, 255, 0));
        hatch.Rect.Place(BottomCentre, new Vector2(0f, -40f), new Vector2(360f, 110f));
        hatch.GameObject.AddComponent<BuyEggButton>();
        // The drop works on the same egg image that BubbleEggView and EggIconView hold, so a
        // change to that image affects all three.
        var drop = panel.GameObject.AddComponent<GumPetDrop>();
        drop.eggImage = egg;
        drop.petImage = pet;
        drop.hatchButton = hatch;
        // The egg's picture is drawn by its parts; its own image only tints, so it stays clear while the pet shows.
        drop._eggEndColor = Color.Clear;

        // The returned panel goes to the egg stands in GumScene, while the close button built
        // above closes it through the same ClimbPanels.
        panels.Register(panel.GameObject);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
