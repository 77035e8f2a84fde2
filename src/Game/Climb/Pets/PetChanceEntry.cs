namespace Game.Climb.Pets;

/// <summary>One line of an egg's chance table: a pet (by asset name) and its share in percent.</summary>
public sealed class PetChanceEntry
{
    public string pet = "";
    public float chance;

    /// <summary>The pet itself, resolved when the egg is loaded.</summary>
    public PetData? Pet { get; set; }
}
