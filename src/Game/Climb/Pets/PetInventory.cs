using Engine.Core;
using Engine.Storage;

namespace Game.Climb.Pets;

/// <summary>
/// The owned pets and the equipped ones, with the rules that change them: add, equip, delete, merge three copies,
/// merge every triple, equip the best, buy slots; saved in the publishing SDK's store after every change.
/// Every action takes only pets that are in the inventory.
/// </summary>
public sealed class PetInventory
{
    public const string PetsSaveKey = "OwnedPets";
    public const string EquippedSaveKey = "EquippedPets";
    public const string SlotsKey = "equippedSlots";
    public const int DefaultSlots = 3;
    public const int DefaultStorage = 50;
    public const int MergeCount = 3;

    private readonly Func<string, PetData?> _loadPet;

    /// <param name="slotCapacity">the pet slots round the character: the most that can ever be equipped</param>
    /// <param name="loadPet">the pet of an asset name, or null when there is none</param>
    public PetInventory(int slotCapacity, Func<string, PetData?>? loadPet = null, int maxStorage = DefaultStorage)
    {
        SlotCapacity = Math.Max(0, slotCapacity);
        MaxStorage = maxStorage;
        _loadPet = loadPet ?? PetCatalog.LoadPet;
        EquippedSlotLimit = Math.Min(DefaultSlots, SlotCapacity);
    }

    public int SlotCapacity { get; }

    public int MaxStorage { get; }

    public int EquippedSlotLimit { get; private set; }

    /// <summary>The inventory in display order.</summary>
    public List<PetInstance> AllPets { get; } = [];

    /// <summary>The equipped pets, a subset of <see cref="AllPets"/>, in equip order.</summary>
    public List<PetInstance> EquippedPets { get; } = [];

    /// <summary>Raised after every change that was saved.</summary>
    public event Action? Changed;

    public bool HaveStorage() => AllPets.Count < MaxStorage;

    public bool Owns(PetInstance? pet) => pet is not null && AllPets.Contains(pet);

    public bool IsEquipped(PetInstance pet) => EquippedPets.Contains(pet);

    /// <summary>The sum of the equipped pets' multipliers, at least 1.</summary>
    public double GetTotalMultiplier() => Math.Max(1.0, EquippedPets.Sum(p => p.EffectiveMultiplier));

    /// <summary>True when no owned pet is of this kind yet (the new-pet badge).</summary>
    public bool IsNewKind(PetData data) => AllPets.All(p => p.Data != data);

    public int PlainCount(PetData data) => AllPets.Count(p => !p.IsMerged && p.Data == data);

    public int CountOfKind(PetData data) => AllPets.Count(p => p.Data == data);

    /// <summary>Adds one plain pet; null, with a warning, when the inventory is full.</summary>
    public PetInstance? Add(PetData data)
    {
        if (!HaveStorage())
        {
            Log.Warning("Инвентарь питомцев заполнен!");
            return null;
        }
        var pet = new PetInstance(data, false);
        AllPets.Add(pet);
        Save();
        return pet;
    }

    /// <summary>Equips or unequips; equipping with every slot taken changes nothing and saves nothing.</summary>
    public bool ToggleEquip(PetInstance? pet)
    {
        if (pet is null || !Owns(pet))
            return false;
        if (!EquippedPets.Remove(pet))
        {
            if (EquippedPets.Count >= EquippedSlotLimit)
                return false;
            EquippedPets.Add(pet);
        }
        Save();
        return true;
    }

    public bool Delete(PetInstance? pet)
    {
        if (pet is null || !AllPets.Remove(pet))
            return false;
        EquippedPets.Remove(pet);
        Save();
        return true;
    }

    /// <summary>
    /// Merges <paramref name="pet"/> with two other plain copies of its kind, taken from the end of the inventory.
    /// False when the pet is not owned, already merged, or has fewer than two plain copies beside it.
    /// </summary>
    public bool TryMerge(PetInstance? pet)
    {
        if (pet is null || pet.IsMerged || !Owns(pet) || PlainCount(pet.Data) < MergeCount)
            return false;
        var removed = 0;
        for (var i = AllPets.Count - 1; i >= 0 && removed < MergeCount - 1; i--)
        {
            var other = AllPets[i];
            if (other == pet || other.IsMerged || other.Data != pet.Data)
                continue;
            EquippedPets.Remove(other);
            AllPets.RemoveAt(i);
            removed++;
        }
        pet.IsMerged = true;
        Save();
        return true;
    }

    /// <summary>
    /// Merges every triple of plain copies: kinds in order of first appearance, pets in inventory order; the first of a
    /// triple becomes merged and keeps its place and its equipped state. Returns the merges made.
    /// </summary>
    public int MergeAll()
    {
        var merges = 0;
        var groups = AllPets.Where(p => !p.IsMerged).GroupBy(p => p.Data).Select(g => g.ToList()).ToList();
        foreach (var group in groups)
        {
            for (var start = 0; group.Count - start >= MergeCount; start += MergeCount)
            {
                group[start].IsMerged = true;
                for (var k = 1; k < MergeCount; k++)
                {
                    AllPets.Remove(group[start + k]);
                    EquippedPets.Remove(group[start + k]);
                }
                merges++;
            }
        }
        if (merges > 0)
            Save();
        return merges;
    }

    /// <summary>Sorts the inventory best first (the new order is kept) and equips the best that fit.</summary>
    public bool EquipBest()
    {
        if (AllPets.Count == 0)
            return false;
        EquippedPets.Clear();
        // A stable sort: equal pets keep their order, so pressing it twice changes nothing.
        var sorted = AllPets.OrderByDescending(p => p.EffectiveMultiplier).ToList();
        AllPets.Clear();
        AllPets.AddRange(sorted);
        EquippedPets.AddRange(sorted.Take(Math.Min(EquippedSlotLimit, sorted.Count)));
        Save();
        return true;
    }

    /// <summary>One more equip slot, up to the slots round the character; stored.</summary>
    public bool AddSlot()
    {
        if (EquippedSlotLimit >= SlotCapacity)
            return false;
        EquippedSlotLimit++;
        SdkPrefs.SetInt(SlotsKey, EquippedSlotLimit, important: true);
        Changed?.Invoke();
        return true;
    }

    /// <summary>Writes both lists, also when empty, so an emptied list stays empty after a restart.</summary>
    public void Save()
    {
        SdkPrefs.SetString(PetsSaveKey, Join(AllPets), important: true);
        SdkPrefs.SetString(EquippedSaveKey, Join(EquippedPets), important: true);
        Changed?.Invoke();
    }

    /// <summary>
    /// Reads the slots (kept within the slots round the character) and both lists. Equipped tokens are matched as a
    /// multiset by name and merged mark: each equipped token claims one owned pet of exactly that form.
    /// </summary>
    public void Load()
    {
        LoadSlots();
        AllPets.Clear();
        EquippedPets.Clear();
        var owned = Split(SdkPrefs.GetString(PetsSaveKey));
        var wanted = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var token in Split(SdkPrefs.GetString(EquippedSaveKey)))
            wanted[token] = wanted.GetValueOrDefault(token) + 1;
        foreach (var token in owned)
        {
            var merged = token.EndsWith('*');
            var name = token.TrimEnd('*');
            if (_loadPet(name) is not { } data)
            {
                Log.Warning($"[Pets] The saved pet '{name}' does not exist any more; it is dropped.");
                continue;
            }
            if (AllPets.Count >= MaxStorage)
            {
                Log.Warning($"[Pets] The saved inventory holds more than {MaxStorage} pets; the rest are dropped.");
                break;
            }
            var pet = new PetInstance(data, merged);
            AllPets.Add(pet);
            var key = pet.Token;
            if (wanted.GetValueOrDefault(key) > 0 && EquippedPets.Count < EquippedSlotLimit)
            {
                wanted[key]--;
                EquippedPets.Add(pet);
            }
        }
    }

    private void LoadSlots()
    {
        var floor = Math.Min(DefaultSlots, SlotCapacity);
        var stored = SdkPrefs.GetInt(SlotsKey, DefaultSlots);
        EquippedSlotLimit = Math.Clamp(stored, floor, SlotCapacity);
        if (EquippedSlotLimit != stored)
            Log.Warning($"[Pets] The stored slot count {stored} is outside {floor}..{SlotCapacity}; {EquippedSlotLimit} is used.");
    }

    public static string Join(IEnumerable<PetInstance> pets) => string.Join(",", pets.Select(p => p.Token));

    private static string[] Split(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
