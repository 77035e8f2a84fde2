using Game.Gum.Item;

namespace Game.Gum.GumPet;

/// <summary>A gum-mode pet kind: gum it adds per press, its exchange multipliers (single and merged), its look.</summary>
public sealed class PetData : AbstractItemData
{
    public int _income;
    public float _multiplier = 1f;
    public float _mergedMultiplier = 1.2f;

    public int Income => _income;

    public float Multiplier => _multiplier;

    public float MergedMultiplier => _mergedMultiplier;

    /// <summary>Builds the model shown beside the character while the pet is equipped.</summary>
    public Func<bool, Engine.Core.GameObject> ModelTemplate => merged => Looks.GumPetModels.Create(this, merged);
}
