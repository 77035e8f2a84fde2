/*
 * Builds the tower list as a hidden card with one row per tower, and returns the TowerPanel that
 * drives it. Create fixes what depends only on the tower's data and index, such as number, name,
 * hardness and the highlighted row. The widgets whose content it leaves open, namely the button's
 * text, the cost and the padlock, are handed over in a TowerButton per row.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Climb.Towers;
using static Game.Scenes.Climb.PanelKit;

namespace Game.Scenes.Climb;

/// <summary>The tower panel: one row per tower with its name, its wall hardness, its price in cups and its button.</summary>
public static class TowerPanelFactory
{
    /// <summary>
    /// Followed by the tower's number counted from 1, so the first tower's button is TowerButton1.
    /// </summary>
    public const string ButtonPrefix = "TowerButton";
    public const string CloseName = "TowerPanelClose";

    /// <summary>
    /// currentTower is an index from 0; a value outside the list simply highlights no row. The
    /// component goes on root, not on the card, so it stays active while the card is hidden.
    /// </summary>
    public static TowerPanel Create(RectTransform root, IReadOnlyList<TowerData> towers, int currentTower)
    {
        // Rows start at 130 and repeat every 140. Three towers give a height of 600, with the last
        // row ending at 530.
        var height = 180f + towers.Count * 140f;
        var (card, close) = CardWithTitle(root, "TowerPanel", new Vector2(980f, height), HudTexts.TowersTitle);
        var panel = root.GameObject.AddComponent<TowerPanel>();
        panel._panel = card.GameObject;
        panel.group = card.GameObject.GetComponent<CanvasGroup>();
        panel.closeButton = close;
        for (var i = 0; i < towers.Count; i++)
        {
            var row = UiFactory.Image(card.Rect, "TowerRow" + (i + 1), new Vector2(900f, 120f), i == currentTower ? new Color(255, 240, 200) : Tile, 30f);
            row.RaycastTarget = false;
            row.Rect.Set(TopCentre, TopCentre, TopCentre, new Vector2(0f, 130f + i * 140f), new Vector2(900f, 120f));
            var badge = UiFactory.Image(row.Rect, "TowerBadge", new Vector2(84f), TowerColor(i), 42f);
            badge.RaycastTarget = false;
            badge.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(18f, 0f), new Vector2(84f));
            var number = UiFactory.Text(badge.Rect, "TowerNumber", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(84f), 48f, color: Color.White);
            number.Rect.Stretch();
            // Towers beyond the last known name reuse that name; the number in the badge still
            // tells them apart.
            HudTexts.Localize(Label(row.Rect, "TowerName", LeftMiddle, new Vector2(124f, -18f), new Vector2(420f, 56f), 42f,
                alignment: TextAlignment.Left), HudTexts.TowerNames[Math.Min(i, HudTexts.TowerNames.Length - 1)]);
            var hardness = Label(row.Rect, "TowerHardness", LeftMiddle, new Vector2(124f, 26f), new Vector2(300f, 40f), 30f, Grey, TextAlignment.Left);
            // Uses the current culture, unlike the badge number, so 1.5 may read "×1,5". The text
            // is written once, when the panel is built.
            hardness.Value = "×" + towers[i].climbResistance.ToString(CultureInfo.CurrentCulture);
            SmallIcon(row.Rect, "TowerHardnessIcon", UiIcon.Coin, LeftMiddle, new Vector2(176f, 26f), 34f);
            var cost = Label(row.Rect, "TowerCost", RightMiddle, new Vector2(-300f, 0f), new Vector2(110f, 60f), 44f, alignment: TextAlignment.Right);
            var costIcon = SmallIcon(row.Rect, "TowerCostIcon", UiIcon.Cup, RightMiddle, new Vector2(-250f, 0f), 50f).GameObject;
            var button = UiFactory.Button(row.Rect, ButtonPrefix + (i + 1), "", new Vector2(220f, 92f));
            button.Rect.Set(RightMiddle, RightMiddle, RightMiddle, new Vector2(-16f, 0f), new Vector2(220f, 92f));
            var label = LabelOf(button);
            label.Color = Ink;
            var padlock = UiFactory.Icon(button.Rect, "TowerLock", UiIcon.Lock, 44f);
            padlock.Rect.Set(LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(12f, 0f), new Vector2(44f));
            // Lets clicks on the padlock reach the button beneath it.
            padlock.RaycastTarget = false;
            padlock.Color = Ink;
            padlock.GameObject.SetActive(false);
            // Added in list order, so buttons[i] belongs to towers[i].
            panel.buttons.Add(new TowerButton
            {
                button = button,
                buttonText = label,
                costText = cost,
                costIcon = costIcon,
                face = button.GameObject.GetComponent<Image>(),
                lockIcon = padlock.GameObject,
            });
        }
        // Replaces the name the button got from CardWithTitle.
        close.GameObject.Name = CloseName;
        card.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Every index from 2 up gets the same blue. This differs from TowerTheme.ForTower, which
    /// starts over at index 3.
    /// </summary>
    private static Color TowerColor(int index) => index switch
    {
        0 => new Color(96, 190, 110),
        1 => new Color(240, 140, 60),
        _ => new Color(90, 160, 240),
    };
}
