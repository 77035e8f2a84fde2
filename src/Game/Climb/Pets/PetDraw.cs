namespace Game.Climb.Pets;

/// <summary>The draw of a pet from an egg's chance table.</summary>
public static class PetDraw
{
    /// <summary>A draw from 0 to 100, both ends possible, in steps of 0.001.</summary>
    public static float Roll(Random random) => random.Next(0, 100_001) / 1000f;

    /// <summary>
    /// The first entry whose running sum of chances reaches <paramref name="r"/>; the first entry when none does.
    /// Null only for an empty table.
    /// </summary>
    public static PetChanceEntry? Pick(IReadOnlyList<PetChanceEntry> entries, float r)
    {
        var sum = 0f;
        foreach (var entry in entries)
        {
            sum += entry.chance;
            if (r <= sum)
                return entry;
        }
        return entries.Count > 0 ? entries[0] : null;
    }
}
