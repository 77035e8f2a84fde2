using Engine.Content;
using Engine.Core;
using Game.Gum.Bubble;
using Game.Gum.Egg;
using Game.Gum.Gum;
using Game.Gum.GumPet;

namespace Game.Gum.DependencyInjection;

/// <summary>
/// The gum mode's catalogues under "Gum/": gums, bubbles, pets and eggs. A missing file is an error line and an
/// empty catalogue; an egg whose pets are unknown or weigh nothing is an error line and is left out of the sale.
/// </summary>
public static class GumCatalogs
{
    public const string GumsPath = "Gum/Gums";
    public const string BubblesPath = "Gum/Bubbles";
    public const string PetsPath = "Gum/Pets";
    public const string EggsPath = "Gum/Eggs";

    public static GumContainerData Gums() => Load<GumContainerData>(GumsPath);

    public static BubbleContainerData Bubbles() => Load<BubbleContainerData>(BubblesPath);

    public static PetContainerData Pets() => Load<PetContainerData>(PetsPath);

    /// <summary>The eggs whose every pet exists in <paramref name="pets"/> and whose weights can draw one.</summary>
    public static EggContainerData Eggs(PetContainerData pets)
    {
        var eggs = Load<EggContainerData>(EggsPath);
        var sold = new EggContainerData();
        foreach (var egg in eggs.ItemDatas)
        {
            foreach (var entry in egg.Pets)
                entry.PetData = pets.ItemDatas.FirstOrDefault(p => p.Type == entry.Pet);
            if (egg.Pets.FirstOrDefault(p => p.PetData == null) is { } unknown)
                Log.Error($"[GumPets] The egg '{egg.Type}' is not sold: it names the unknown pet '{unknown.Pet}'.");
            else if (!egg.Pets.Any(p => float.IsFinite(p.Chance) && p.Chance > 0f))
                Log.Error($"[GumPets] The egg '{egg.Type}' is not sold: no pet has a positive weight.");
            else
                sold._itemDatas.Add(egg);
        }
        return sold;
    }

    private static T Load<T>(string path) where T : class, new()
    {
        var data = Resources.Load<T>(path);
        if (data != null)
            return data;
        Log.Error($"[Gum] The catalogue '{path}' is missing or unreadable; it stays empty.");
        return new T();
    }
}
