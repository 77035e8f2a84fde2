namespace Game.Climb.Pets;

/// <summary>
/// One pet kind ("Pets/" + asset name). The asset name is the pet's identity in saved data, so it holds neither ","
/// nor "*".
/// </summary>
public sealed class PetData
{
    public double coinMultiplier = 1;
    public PetLook look = new();

    /// <summary>The asset name, set by <see cref="PetCatalog"/> when loaded.</summary>
    public string Name { get; set; } = "";
}
