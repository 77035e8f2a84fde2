/*
 * Restores the stored pets through a chain of constructors, then saves the whole list whenever
 * ContentChanged fires. The stored record is resolved against the catalogue before the base
 * constructor runs, because the number of stored pets helps to set the capacity. Merge takes pets
 * out, marks the one passed in as merged and puts it back; MergeAllPets repeats this until no
 * group is large enough.
 */
using Game.Gum.Item;
using Nolva.Services;
using Nolva.Services.Preferences;

namespace Game.Gum.GumPet;

/// <summary>
/// The pet collection, best first, stored under "PetContainer" after every change of content. Three unmerged pets
/// of a kind merge into one merged pet.
/// </summary>
public sealed class PetContainer : AbstractItemContainer
{
    public const string PetContainerKey = "PetContainer";

    private readonly List<PetData> _allPetDatas;
    private readonly IPreferencesService? _preferences;

    public PetContainer(PetContainerData data, int capacity, int countToMerge)
        : this(data, capacity, countToMerge, Service.Get<IPreferencesService>())
    {
    }

    /// <summary>
    /// Without a preferences service the record is null, Resolve returns two empty lists and the
    /// collection starts empty.
    /// </summary>
    private PetContainer(PetContainerData data, int capacity, int countToMerge, IPreferencesService? preferences)
        : this(data, capacity, countToMerge, preferences, Resolve(data, preferences?.LoadJson(PetContainerKey, new PetContainerSaveData())))
    {
    }

    private PetContainer(PetContainerData data, int capacity, int countToMerge, IPreferencesService? preferences,
        (List<Pet> Pets, List<string> Unknown) stored)
        // A capacity lowered below what is stored keeps every stored pet: the collection is full until some go.
        : base(Math.Max(capacity, stored.Pets.Count), PetComparer.Instance)
    {
        CountToMerge = countToMerge;
        _preferences = preferences;
        _allPetDatas = data.ItemDatas.ToList();
        foreach (var type in stored.Unknown)
            Warning($"[GumPets] Stored pet '{type}' is not in the catalogue; it is left out.", true);
        if (stored.Pets.Count > capacity)
            Warning($"[GumPets] {stored.Pets.Count} stored pets exceed the capacity {capacity}; all are kept.", true);
        // Loaded before the save is subscribed: reading the record never rewrites it.
        foreach (var pet in stored.Pets)
            Add(pet);
        ContentChanged += Save;
    }

    public int CountToMerge { get; }

    public Pet? Selected => SelectedItem as Pet;

    public IEnumerable<Pet> Pets => Items.OfType<Pet>();

    public void Add(PetData petData) => AddAndSort(new Pet(petData, false));

    /// <summary>
    /// Takes from the front, so it relies on the best-first order; a negative count gives an empty
    /// list.
    /// </summary>
    public IReadOnlyList<Pet> GetBestPets(int count) => Pets.Take(Math.Max(0, count)).ToList();

    /// <summary>
    /// The result includes the pet itself while it is in the collection, so its length compares
    /// directly with CountToMerge. A merged pet throws, so callers test IsMerged first.
    /// </summary>
    public IReadOnlyList<Pet> GetSimilarTo(Pet pet)
    {
        if (pet.IsMerged)
            throw new ArgumentException("Can not be Merged", nameof(pet));
        return Pets.Where(p => p.Type == pet.Type && !p.IsMerged).ToList();
    }

    public bool Merge(Pet pet)
    {
        // A pet that has left the collection (a stale selection) must not mint a merged pet out of its kin.
        if (!Items.Contains(pet))
            return false;
        var similar = GetSimilarTo(pet).ToList();
        if (similar.Count < CountToMerge)
            return false;
        // The passed pet leaves the list so that the loop removes only its kin. With CountToMerge
        // 3 and four alike, similar drops from 4 to 3, the loop removes two of them, and one stays
        // beside the merged pet.
        similar.Remove(pet);
        Remove(pet);
        for (var i = 0; i < CountToMerge - 1 && i < similar.Count; i++)
            Remove(similar[i]);
        // Marked while outside the collection, so AddAndSort places it by its merged multiplier.
        // The object is the same one, so its Id does not change.
        pet.SetMerged();
        AddAndSort(pet);
        return true;
    }

    public void MergeAllPets()
    {
        bool merged;
        do
        {
            merged = false;
            // The copy is needed because Merge changes the collection, and it is stale after a
            // success, so the search starts over. With CountToMerge 3, seven alike become two
            // merged pets and one left over. Each merge leaves fewer unmerged pets, so the loop
            // ends.
            foreach (var pet in Pets.Where(p => !p.IsMerged).ToList())
            {
                if (!Merge(pet))
                    continue;
                merged = true;
                break;
            }
        }
        while (merged);
    }

    public PetData? FindData(string type) => _allPetDatas.FirstOrDefault(d => d.Type == type);

    public override void Dispose()
    {
        base.Dispose();
        ContentChanged -= Save;
    }

    private void Save()
    {
        // Id is not stored because its serial holds for one run only; the multipliers come from
        // the catalogue again on loading.
        var record = new PetContainerSaveData { Pets = Pets.Select(p => new PetSaveData { Type = p.Type, IsMerged = p.IsMerged }).ToList() };
        _preferences?.SaveJson(PetContainerKey, record);
    }

    /// <summary>
    /// Static because it runs before the instance exists. Stored order is kept, null entries are
    /// skipped, and unknown types are returned so that the constructor can warn about them.
    /// </summary>
    private static (List<Pet> Pets, List<string> Unknown) Resolve(PetContainerData data, PetContainerSaveData? record)
    {
        var pets = new List<Pet>();
        var unknown = new List<string>();
        foreach (var stored in record?.Pets ?? [])
        {
            if (stored == null)
                continue;
            var petData = data.ItemDatas.FirstOrDefault(d => d.Type == stored.Type);
            if (petData == null)
                unknown.Add(stored.Type ?? "");
            else
                pets.Add(new Pet(petData, stored.IsMerged));
        }
        return (pets, unknown);
    }
}
