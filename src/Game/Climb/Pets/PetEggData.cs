namespace Game.Climb.Pets;

/// <summary>
/// One egg ("Eggs/" + asset name, ending in "_1" to "_3": the tier): its price, its chance table in order and the
/// colour behind it on the egg panel.
/// </summary>
public sealed class PetEggData
{
    public long cost;
    public List<PetChanceEntry> possiblePets = [];
    public int[] backColor = [255, 230, 160];
    public PetLook look = new() { kind = "egg" };

    /// <summary>The asset name, set by <see cref="PetCatalog"/> when loaded.</summary>
    public string Name { get; set; } = "";

    /// <summary>True once the catalogue has checked the table: only such an egg is sold.</summary>
    public bool IsSold { get; set; }
}
