/*
 * Builds the notice that tells the player gum storage is full and registers it as a prefab
 * template. Register hands over CreateStorageFull itself, not a finished object, so it has to run
 * before the template is asked for by name. The tree has a stretched root carrying the Window, a
 * dimming backdrop and a card, and the OK button closes that same Window.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Common.UI;
using Game.Gum;
using static Game.Scenes.Gum.GumUi;

namespace Game.Scenes.Gum;

/// <summary>The gum scene's notice windows, built by the scene's window manipulator from these templates.</summary>
internal static class GumWindows
{
    public const string StorageFullTemplate = "GumStorageFullWindow";
    public const string StorageFullOkName = "GumStorageFullOk";

    public static void Register() => Prefabs.Register(StorageFullTemplate, CreateStorageFull);

    private static GameObject CreateStorageFull()
    {
        var root = new GameObject("GumStorageFull");
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        root.AddComponent<CanvasGroup>();
        var window = root.AddComponent<Window>();
        window._id = GumHudFactory.StorageFullId;
        root.AddComponent<QuickWindowView>();

        var dim = UiFactory.Image(rect, "Backdrop", Vector2.Zero, new Color(20, 30, 60, 120));
        dim.Rect.Stretch();
        var card = UiFactory.Panel(rect, "Card", new Vector2(820f, 500f), Card);
        // Offsets run down from the card's top edge and stack without gaps: icon from 20 to 150,
        // title from 150 to 240, text from 240 to 370. Making one taller means moving those below
        // it.
        ItemIconBubble(card.Rect);
        Label(card.Rect, "Title", GumTexts.StorageFullTitle, new Vector2(740f, 90f), 60f, Candy).Rect.Place(TopCentre, new Vector2(0f, 150f), new Vector2(740f, 90f));
        Label(card.Rect, "Text", GumTexts.StorageFullText, new Vector2(700f, 130f), 36f).Rect.Place(TopCentre, new Vector2(0f, 240f), new Vector2(700f, 130f));
        var ok = UiFactory.Button(card.Rect, StorageFullOkName, "OK", new Vector2(300f, 96f));
        ok.Rect.Place(BottomCentre, new Vector2(0f, -36f), new Vector2(300f, 96f));
        ok.OnClick.AddListener(window.Close);
        return root;
    }

    private static void ItemIconBubble(RectTransform card)
    {
        var icon = IconSlot(card, "FullIcon", 130f);
        icon.Rect.Place(TopCentre, new Vector2(0f, 20f), new Vector2(130f));
        Game.Gum.Looks.ItemIcons.Paint(icon.Rect, new Game.Gum.Item.ItemIcon { kind = "bubble", color = [255, 150, 200] });
    }
}
