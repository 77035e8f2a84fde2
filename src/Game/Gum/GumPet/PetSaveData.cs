namespace Game.Gum.GumPet;

/// <summary>The stored collection: {"Pets":[{"Type":…,"IsMerged":…},…]} in collection order.</summary>
public sealed class PetContainerSaveData
{
    public List<PetSaveData> Pets = [];
}

public sealed class PetSaveData
{
    public string Type = "";
    public bool IsMerged;
}
