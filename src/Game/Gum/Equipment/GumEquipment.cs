/*
 * Holds the worn gum, bubble and pets and is the one place that changes them. The constructor
 * restores them from the saved record by matching it against the owned collections; afterwards
 * each change updates the state, saves it and then raises an event, so listeners read the new
 * state. It listens to the pet collection for its whole life, and disposing it ends that.
 */
using Game.Gum.Bubble;
using Game.Gum.Gum;
using Game.Gum.GumPet;
using Nolva.Infrastructure;
using Nolva.Services.Preferences;

namespace Game.Gum.Equipment;

/// <summary>
/// What the character wears: one gum, one bubble and up to the slot count of pets, stored under "GumEquipment" after
/// every change. Any change of the pet collection unequips every pet.
/// </summary>
public sealed class GumEquipment : NetNolva, IDisposable
{
    public const string GumEquipmentKey = "GumEquipment";

    private readonly BubbleContainer _bubbleContainer;
    private readonly GumContainer _gumContainer;
    private readonly PetContainer _petContainer;
    /// <summary>
    /// Worn pets in the order equipped; the count stays within the slot count and each entry is a
    /// pet from the collection.
    /// </summary>
    private readonly List<Pet> _pets;
    private readonly int _slots;
    private readonly IPreferencesService? _preferences;

    public GumEquipment(BubbleContainer bubbleContainer, GumContainer gumContainer, PetContainer petContainer, int petEquipmentCapacity)
    {
        _preferences = GetService<IPreferencesService>();
        _bubbleContainer = bubbleContainer;
        _gumContainer = gumContainer;
        _petContainer = petContainer;
        // A negative capacity becomes no slots; the list below would reject a negative size.
        _slots = Math.Max(0, petEquipmentCapacity);
        _pets = new List<Pet>(_slots);
        _petContainer.ContentChanged += UnequipAllPets;

        var record = _preferences?.LoadJson(GumEquipmentKey, new SaveData()) ?? new SaveData();
        // Found again by type among the items in the container; a stored type no longer there
        // leaves nothing worn.
        if (!string.IsNullOrEmpty(record.BubbleType))
            Bubble = _bubbleContainer.Items.OfType<Bubble.Bubble>().FirstOrDefault(b => b.Type == record.BubbleType);
        if (!string.IsNullOrEmpty(record.GumType))
            Gum = _gumContainer.Items.OfType<Gum.Gum>().FirstOrDefault(g => g.Type == record.GumType);
        // A working copy from which matches are removed, so one owned pet cannot fill two slots: a
        // record with two pets of a type restores only one if only one is still owned.
        var candidates = _petContainer.Pets.ToList();
        foreach (var stored in record.Pets ?? [])
        {
            // Skips empty entries, and surplus ones if the slot count is now smaller than when the
            // record was saved.
            if (stored == null || _pets.Count >= _slots)
                continue;
            // The record carries no pet id, so type and merged state are all there is to match on.
            var match = candidates.FirstOrDefault(p => p.Type == stored.Type && p.IsMerged == stored.IsMerged);
            if (match == null)
                continue;
            _pets.Add(match);
            candidates.Remove(match);
        }
    }

    public event Action? BubbleEquipped;

    public event Action? GumEquipped;

    public event Action? PetEquipped;

    public event Action? PetUnequipped;

    public Bubble.Bubble? Bubble { get; private set; }

    public Gum.Gum? Gum { get; private set; }

    public IReadOnlyList<Pet> Pets => _pets;

    public int PetSlots => _slots;

    public void EquipSelectedBubble()
    {
        // Takes whatever is selected; with no selection this takes the bubble off, and it is still
        // saved and signalled.
        Bubble = _bubbleContainer.Selected;
        Save();
        BubbleEquipped?.Invoke();
    }

    public void EquipSelectedGum()
    {
        Gum = _gumContainer.Selected;
        Save();
        GumEquipped?.Invoke();
    }

    /// <summary>Equips the selected pet when a slot is free and it is in the collection and not worn yet.</summary>
    public void EquipSelectedPet()
    {
        // The collection check matters because the selection alone does not prove that the pet is
        // still owned.
        if (_pets.Count >= _slots || _petContainer.Selected is not { } pet || !_petContainer.Items.Contains(pet) || ContainsPet(pet))
            return;
        _pets.Add(pet);
        Save();
        PetEquipped?.Invoke();
    }

    public void UnequipSelectedPet()
    {
        // Remove reports false for a pet that is not worn, so nothing is saved or signalled
        // without a change.
        if (_petContainer.Selected is not { } pet || !_pets.Remove(pet))
            return;
        Save();
        PetUnequipped?.Invoke();
    }

    /// <summary>
    /// Also the handler for changes of the pet collection, which keeps pets that have left it from
    /// staying worn.
    /// </summary>
    public void UnequipAllPets()
    {
        // Returning early spares a save and an event each time the collection changes with no pets
        // worn.
        if (_pets.Count == 0)
            return;
        _pets.Clear();
        Save();
        PetUnequipped?.Invoke();
    }

    public void EquipBestPets()
    {
        // Clearing first frees the slots and prevents duplicates. If pets were worn, listeners
        // hear an unequip with an empty list before the equip that follows.
        UnequipAllPets();
        _pets.AddRange(_petContainer.GetBestPets(_slots));
        Save();
        PetEquipped?.Invoke();
    }

    public bool ContainsSelectedBubble() => Bubble != null && Bubble.Equals(_bubbleContainer.Selected);

    public bool ContainsSelectedGum() => Gum != null && Gum.Equals(_gumContainer.Selected);

    public bool ContainsBubble(Bubble.Bubble? bubble) => Bubble != null && Bubble.Equals(bubble);

    public bool ContainsGum(Gum.Gum? gum) => Gum != null && Gum.Equals(gum);

    /// <summary>
    /// Identity is the pet's id, not its type, so two pets of the same type can be worn together.
    /// </summary>
    public bool ContainsPet(Pet? pet) => pet != null && _pets.Any(p => p.Id == pet.Id);

    public bool ContainsSelectedPet() => ContainsPet(_petContainer.Selected);

    /// <summary>Gum per press: the bubble's income (or <paramref name="defaultAmount"/>) plus every equipped pet's, saturating.</summary>
    public long Income(long defaultAmount)
    {
        // The default only replaces a missing bubble. With no bubble, a default of 1 and pets
        // giving 5 and -2, the result is 1 + 5 + 0 = 6.
        var income = Bubble?.Income ?? defaultAmount;
        foreach (var pet in _pets)
            income = Currency.Currency.SaturatingAdd(income, Math.Max(0, pet.Income));
        return Math.Max(0, income);
    }

    /// <summary>The exchange factor: the sum of the equipped pets' multipliers, at least 1.</summary>
    public double PetMultiplier => Math.Max(_pets.Sum(p => (double)p.Multiplier), 1.0);

    /// <summary>
    /// The collection would otherwise keep this object alive and go on calling it.
    /// </summary>
    public void Dispose() => _petContainer.ContentChanged -= UnequipAllPets;

    private void Save()
    {
        // Writes the full state each time, reduced to type names and merged flags, which is what
        // the constructor matches on.
        var record = new SaveData
        {
            BubbleType = Bubble?.Type ?? "",
            GumType = Gum?.Type ?? "",
            Pets = _pets.Select(p => new PetSaveData { Type = p.Type, IsMerged = p.IsMerged }).ToList(),
        };
        _preferences?.SaveJson(GumEquipmentKey, record);
    }

    /// <summary>
    /// The stored shape; renaming a field here or in the pet record would lose touch with records
    /// already saved.
    /// </summary>
    public sealed class SaveData
    {
        public string BubbleType = "";
        public string GumType = "";
        public List<PetSaveData> Pets = [];
    }

    public sealed class PetSaveData
    {
        public string Type = "";
        public bool IsMerged;
    }
}
