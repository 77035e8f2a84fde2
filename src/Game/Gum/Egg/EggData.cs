using Engine.Rendering;
using Game.Gum.GumPet;
using Game.Gum.Item;

namespace Game.Gum.Egg;

/// <summary>An egg kind: its price in gum-mode money, its backdrop colour and its weighted pets.</summary>
public sealed class EggData : AbstractItemData
{
    public long _price;
    public int[] _color = [255, 236, 170];
    public List<PetChance> _pets = [];

    public long Price => _price;

    public Color Color => Climb.Looks.LookParts.Rgb(_color);

    public IReadOnlyList<PetChance> Pets => _pets;

    /// <summary>One possible pet: a relative weight and the pet kind, named by type in the catalogue file.</summary>
    public sealed class PetChance
    {
        public float Chance;
        public string Pet = "";

        public PetData? PetData { get; set; }
    }
}
