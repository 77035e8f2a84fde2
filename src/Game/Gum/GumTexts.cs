using Engine.UI;
using Game.Scenes.Climb;

namespace Game.Gum;

/// <summary>
/// The gum scene's label texts by translation key, with the English text a scene shows while no localization
/// service runs. Gum and bubble names come from their catalogue entries' keys.
/// </summary>
public static class GumTexts
{
    public const string Capacity = "Gum_Capacity";
    public const string Income = "Gum_Income";
    public const string Earn = "Gum_Earn";
    public const string StorageFullTitle = "Gum_StorageFull_Title";
    public const string StorageFullText = "Gum_StorageFull_Text";
    public const string Merge = "Gum_Merge";

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["Gum_Capacity"] = "Capacity",
        ["Gum_Income"] = "per tap",
        ["Gum_Earn"] = "Blow!",
        ["Gum_StorageFull_Title"] = "Storage full!",
        ["Gum_StorageFull_Text"] = "Your gum is full. Trade it for money in the green zone, then buy a bigger gum.",
        ["Gum_Shop"] = "Gum Shop",
        ["Gum_ShopButton"] = "Shop",
        ["Gum_Gums"] = "Gums",
        ["Gum_Bubbles"] = "Bubbles",
        ["Gum_Buy"] = "Buy",
        ["Gum_Equip"] = "Equip",
        ["Gum_Pets"] = "Pets",
        ["Gum_Merge"] = "Merge",
        ["Gum_MergeAll"] = "Merge all",
        ["Gum_EquipBest"] = "Equip best",
        ["Gum_PetEquip"] = "Equip",
        ["Gum_PetUnequip"] = "Unequip",
        ["Gum_PetRelease"] = "Release",
        ["Gum_Hatch"] = "Hatch",
        ["Gum_Exchange"] = "Sell gum here",
        ["Gum_Boost"] = "x1.5 money",
        ["Gum_Free"] = "Free money",
        ["Gum_ToTower"] = "To the tower",
        ["Gum_Portal"] = "Gum Mode",
        ["Menu_Gum"] = "Gum",
        ["Gum_Hint"] = "W A S D  walk   ·   Space  jump   ·   E  blow gum   ·   right mouse  look",
    };

    /// <summary>Every label key with its English text.</summary>
    public static IReadOnlyDictionary<string, string> All => English;

    /// <summary>Writes the key's text into <paramref name="label"/> and keeps it translated.</summary>
    public static Text Localize(Text label, string key) => HudTexts.Localize(label, key, English.GetValueOrDefault(key, key));
}
