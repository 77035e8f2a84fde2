using Game.Gum.Item;

namespace Game.Gum.GumPet;

/// <summary>Best first: the higher multiplier first; anything that is not a pet after every pet.</summary>
public sealed class PetComparer : IComparer<AbstractItem>
{
    public static readonly PetComparer Instance = new();

    public int Compare(AbstractItem? x, AbstractItem? y)
    {
        if (x is not Pet a)
            return y is Pet ? 1 : 0;
        if (y is not Pet b)
            return -1;
        return b.Multiplier.CompareTo(a.Multiplier);
    }
}
