using Engine.Core;
using Engine.Rendering;
using Game.Gum.GumPet;
using Game.Gum.Item;

namespace Game.Gum.Egg;

/// <summary>An egg for sale: it hatches one pet of its list, drawn by weight.</summary>
public sealed class Egg : AbstractItem
{
    public const float MinRandomValue = 0f;

    private readonly float _totalChance;

    public Egg(EggData data) : base(data)
    {
        // Negative or non-finite weights never win a draw; they count as 0.
        _totalChance = data.Pets.Sum(p => Weight(p));
    }

    public new EggData Data => (EggData)base.Data;

    public long Price => Data.Price;

    public Color Color => Data.Color;

    /// <summary>Whether a draw can give a pet at all: some entry with a pet has a positive weight.</summary>
    public bool CanHatch => Data.Pets.Any(p => p.PetData != null && Weight(p) > 0f);

    public PetData? GetRandomPetData() => Draw(MinRandomValue + (float)GameRandom.Shared.NextDouble() * (_totalChance - MinRandomValue));

    /// <summary>The pet whose running weight first reaches <paramref name="r"/>; a boundary falls to the earlier entry.</summary>
    public PetData? Draw(float r)
    {
        var sum = 0f;
        foreach (var entry in Data.Pets)
        {
            sum += Weight(entry);
            if (r <= sum && entry.PetData != null && Weight(entry) > 0f)
                return entry.PetData;
        }
        // Float sums can leave the top end a hair above the last running sum; it belongs to the last entry that can win.
        return Data.Pets.LastOrDefault(p => p.PetData != null && Weight(p) > 0f)?.PetData;
    }

    private static float Weight(EggData.PetChance entry) => float.IsFinite(entry.Chance) && entry.Chance > 0f ? entry.Chance : 0f;
}
