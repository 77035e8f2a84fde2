using Engine.UI;
using Game.App.Services.Localization;
using Game.Climb.Rewards;
using Nolva.Services;

namespace Game.Scenes.Climb;

/// <summary>
/// The climb HUD's texts: each HUD name maps to a translation key. Labels are built with the English text
/// (what a scene shows without the localization service, as when a test builds "Game" on its own) and keep
/// themselves translated through <see cref="LocalizedText"/>. An unknown name shows itself.
/// </summary>
public static class HudTexts
{
    public const string Hint = "hint";
    public const string Tired = "tired";
    public const string Auto = "auto";
    public const string X2Title = "x2.title";
    public const string X2Accept = "x2.accept";
    public const string X2Cancel = "x2.cancel";
    public const string CupTaken = "cup.taken";
    public const string TowersTitle = "towers.title";
    public const string WingsTitle = "wings.title";
    public const string WingsSpeed = "wings.speed";
    public const string EggTitle = "egg.title";
    public const string Hatch = "egg.hatch";
    public const string PetsTitle = "pets.title";
    public const string EquipBest = "pets.equipBest";
    public const string MergeAll = "pets.mergeAll";
    public const string Delete = "pets.delete";
    public const string PickPet = "pets.pick";
    public const string PetsButton = "hud.pets";
    public const string ShopButton = "hud.shop";

    /// <summary>The tower names, by tower index.</summary>
    public static readonly string[] TowerNames = ["tower.1", "tower.2", "tower.3"];

    private static readonly Dictionary<string, (string Key, string English)> Texts = new(StringComparer.Ordinal)
    {
        [Hint] = ("Climb_KeyboardHint", "W A S D  walk   ·   hold W at the wall  climb   ·   Space  jump   ·   right mouse  look\nStep onto a stand: wings  ·  eggs  ·  towers"),
        [Tired] = ("Climb_Tired", "Tired! Climbing is slower up here"),
        [Auto] = ("Climb_AutoClimb", "Auto"),
        [X2Title] = ("Climb_X2Title", "Double your climb coins?"),
        [X2Accept] = ("Climb_X2Accept", "x2  Watch ad"),
        [X2Cancel] = ("Climb_X2Cancel", "No, thanks"),
        [CupTaken] = ("Climb_CupTaken", "Cup taken! It comes back when you land"),
        [TowersTitle] = ("Climb_TowersTitle", "Towers"),
        ["tower.1"] = ("Climb_Tower1", "Meadow Peak"),
        ["tower.2"] = ("Climb_Tower2", "Autumn Peak"),
        ["tower.3"] = ("Climb_Tower3", "Frost Peak"),
        [WingsTitle] = ("Climb_WingsTitle", "Wings"),
        [WingsSpeed] = ("Climb_WingsSpeed", "Climb speed"),
        [EggTitle] = ("Climb_EggTitle", "Pet egg"),
        [Hatch] = ("Climb_Hatch", "Hatch"),
        [PetsTitle] = ("Climb_PetsTitle", "Pets"),
        [EquipBest] = ("Climb_EquipBest", "Equip best"),
        [MergeAll] = ("Climb_MergeAll", "Merge all"),
        [Delete] = ("Climb_Delete", "Delete"),
        [PickPet] = ("Climb_PickPet", "Tap a pet"),
        [PetsButton] = ("Climb_PetsButton", "Pets"),
        [ShopButton] = ("Climb_ShopButton", "Shop"),
    };

    /// <summary>Every HUD name with its translation key and built-in English text.</summary>
    public static IEnumerable<(string Name, string Key, string English)> All => Texts.Select(t => (t.Key, t.Value.Key, t.Value.English));

    /// <summary>The translation key of a HUD name, or the name itself when unknown.</summary>
    public static string KeyOf(string name) => Texts.TryGetValue(name, out var text) ? text.Key : name;

    /// <summary>The text of a HUD name in the current language; the English text while no localization service runs.</summary>
    public static string Get(string name)
    {
        if (!Texts.TryGetValue(name, out var text))
            return name;
        var localization = LocalizationExtensions.GetLocalizationService();
        return localization != null ? localization.GetTranslation(text.Key) : text.English;
    }

    /// <summary>Writes the name's text into <paramref name="label"/> now and keeps it translated on language switches.</summary>
    public static Text Localize(Text label, string name)
    {
        label.Value = Get(name);
        label.GameObject.AddComponent<LocalizedText>()._key = KeyOf(name);
        return label;
    }

    /// <summary>Writes the key's text (English while no localization service runs) and keeps it translated.</summary>
    public static Text Localize(Text label, string key, string english)
    {
        var localization = Service.Container != null ? LocalizationExtensions.GetLocalizationService() : null;
        label.Value = localization != null ? localization.GetTranslation(key) : english;
        label.GameObject.AddComponent<LocalizedText>()._key = key;
        return label;
    }
}
