using Engine.Content;
using Engine.Core;

namespace Game.Climb.Pets;

/// <summary>
/// Pets ("Pets/" + name) and eggs ("Eggs/"). An egg is sold only when every pet of its table exists, no chance is
/// negative and the chances add up to exactly 100; otherwise it is an error line and left out.
/// </summary>
public static class PetCatalog
{
    public const string PetsFolder = "Pets";
    public const string EggsFolder = "Eggs";

    /// <summary>Chance sums within this of 100 count as 100 (float addition of shares like 0.1).</summary>
    public const float ChanceTolerance = 0.001f;

    /// <summary>Whether <paramref name="name"/> can stand in the saved pet lists.</summary>
    public static bool IsStorableName(string name) => name.Length > 0 && name.IndexOfAny([',', '*']) < 0;

    public static PetData? LoadPet(string name)
    {
        if (!IsStorableName(name))
            return null;
        var data = Resources.Load<PetData>(PetsFolder + "/" + name);
        if (data is not null)
            data.Name = name;
        return data;
    }

    public static PetEggData? LoadEgg(string name)
    {
        var egg = Resources.Load<PetEggData>(EggsFolder + "/" + name);
        if (egg is null)
        {
            Log.Error($"[Pets] There is no egg '{name}'.");
            return null;
        }
        egg.Name = name;
        Check(egg);
        return egg.IsSold ? egg : null;
    }

    /// <summary>The sold eggs in file order (tier 1 first).</summary>
    public static List<PetEggData> LoadEggs()
    {
        var directory = Path.Combine(Resources.Root, EggsFolder);
        if (!Directory.Exists(directory))
            return [];
        return Directory.GetFiles(directory, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal)
            .Select(name => LoadEgg(name!))
            .OfType<PetEggData>()
            .ToList();
    }

    /// <summary>Resolves the table's pets and marks the egg sold when the table holds; logs what is wrong.</summary>
    public static void Check(PetEggData egg)
    {
        egg.IsSold = false;
        if (Problem(egg) is { } problem)
        {
            Log.Error($"[Pets] The egg '{egg.Name}' is not sold: {problem}.");
            return;
        }
        egg.IsSold = true;
    }

    private static string? Problem(PetEggData egg)
    {
        if (egg.cost < 0)
            return "its cost is negative";
        if (egg.possiblePets.Count == 0)
            return "its chance table is empty";
        var sum = 0f;
        foreach (var entry in egg.possiblePets)
        {
            entry.Pet = LoadPet(entry.pet);
            if (entry.Pet is null)
                return $"the pet '{entry.pet}' does not exist";
            if (!(entry.chance >= 0f))
                return $"the chance of '{entry.pet}' is negative";
            sum += entry.chance;
        }
        if (Math.Abs(sum - 100f) > ChanceTolerance)
            return $"its chances add up to {sum.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not 100";
        return null;
    }
}
