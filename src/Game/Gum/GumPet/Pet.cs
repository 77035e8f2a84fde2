/*
 * Run-time pet whose merged flag picks its multiplier and its model.
 */
using Game.Gum.Item;

namespace Game.Gum.GumPet;

public sealed class Pet(PetData data, bool isMerged) : AbstractItem(data)
{
    public new PetData Data => (PetData)base.Data;

    public bool IsMerged { get; private set; } = isMerged;

    public int Income => Data.Income;

    public float Multiplier => IsMerged ? Data.MergedMultiplier : Data.Multiplier;

    public Engine.Core.GameObject CreateModel() => Data.ModelTemplate(IsMerged);

    /// <summary>
    /// Changes Multiplier, which PetComparer sorts by, so a pet in a sorted collection needs
    /// placing again afterwards.
    /// </summary>
    public void SetMerged() => IsMerged = true;
}
