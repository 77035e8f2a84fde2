/*
 * Keeps owned items in two dictionaries keyed by run-time Id, while the stored record holds Types,
 * because an Id does not last beyond one run. The constructor turns stored types back into the
 * containers' own items. A pick-up takes the container's current selection, adds it, saves, equips
 * it through GumEquipment and then raises its event; no price is checked or charged along the way.
 */
using Game.Gum.Bubble;
using Game.Gum.Equipment;
using Game.Gum.Gum;
using Nolva.Infrastructure;
using Nolva.Services.Preferences;

namespace Game.Gum.Inventory;

/// <summary>The gums and bubbles the player owns, stored under "GumInventory" in order of acquisition.</summary>
public sealed class GumInventory : NetNolva
{
    public const string GumInventoryKey = "GumInventory";

    private readonly BubbleContainer _bubbleContainer;
    private readonly GumContainer _gumContainer;
    private readonly GumEquipment _equipment;
    /// <summary>
    /// Insertion order serves as the order of acquisition. Assigning to a key already present keeps
    /// its position, so picking up an owned bubble again neither moves nor duplicates it.
    /// </summary>
    private readonly OrderedDictionary<string, Bubble.Bubble> _bubbles = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, Gum.Gum> _gums = new(StringComparer.Ordinal);
    private readonly IPreferencesService? _preferences;

    public GumInventory(BubbleContainer bubbleContainer, GumContainer gumContainer, GumEquipment equipment)
    {
        _preferences = GetService<IPreferencesService>();
        _bubbleContainer = bubbleContainer;
        _gumContainer = gumContainer;
        _equipment = equipment;
        // A missing service or a null record both lead to an empty inventory.
        var record = _preferences?.LoadJson(GumInventoryKey, new SaveData()) ?? new SaveData();
        foreach (var bubble in Resolve(record.BubbleTypes, _bubbleContainer.Items.OfType<Bubble.Bubble>(), "bubble"))
            _bubbles[bubble.Id] = bubble;
        foreach (var gum in Resolve(record.GumTypes, _gumContainer.Items.OfType<Gum.Gum>(), "gum"))
            _gums[gum.Id] = gum;
    }

    public event Action? BubblePicked;

    public event Action? GumPicked;

    public IEnumerable<Bubble.Bubble> Bubbles => _bubbles.Values;

    public IEnumerable<Gum.Gum> Gums => _gums.Values;

    /// <summary>
    /// Does nothing without a selection. The bubble is added first because EquipBubble ignores one
    /// that is not owned, and the event comes last so that listeners find the bubble owned and the
    /// equip call already made.
    /// </summary>
    public void PickUpSelectedBubble()
    {
        if (_bubbleContainer.Selected is not { } bubble)
            return;
        _bubbles[bubble.Id] = bubble;
        Save();
        EquipBubble();
        BubblePicked?.Invoke();
    }

    public void PickUpSelectedGum()
    {
        if (_gumContainer.Selected is not { } gum)
            return;
        // Added before EquipGum, which would otherwise refuse the gum as not owned.
        _gums[gum.Id] = gum;
        Save();
        EquipGum();
        GumPicked?.Invoke();
    }

    public void EquipBubble()
    {
        if (ContainsSelectedBubble())
            _equipment.EquipSelectedBubble();
    }

    public void EquipGum()
    {
        if (ContainsSelectedGum())
            _equipment.EquipSelectedGum();
    }

    public bool ContainsSelectedBubble() => _bubbleContainer.Selected is { } b && _bubbles.ContainsKey(b.Id);

    public bool ContainsSelectedGum() => _gumContainer.Selected is { } g && _gums.ContainsKey(g.Id);

    /// <summary>
    /// Expects a run-time Id, not a Type: a bubble of type "mint" with serial 4 is found under
    /// "mint4".
    /// </summary>
    public bool ContainsBubbleWithId(string id) => _bubbles.ContainsKey(id);

    public bool ContainsGumWithId(string id) => _gums.ContainsKey(id);

    /// <summary>
    /// Writes both lists even when only one has changed, since they share one record.
    /// </summary>
    private void Save() => _preferences?.SaveJson(GumInventoryKey, new SaveData
    {
        BubbleTypes = _bubbles.Values.Select(b => b.Type).ToList(),
        GumTypes = _gums.Values.Select(g => g.Type).ToList(),
    });

    // A type the catalogue no longer has, or one stored twice, is skipped with a warning instead of failing the scene.
    private List<T> Resolve<T>(List<string>? types, IEnumerable<T> catalogue, string kind) where T : Item.AbstractItem
    {
        var items = catalogue.ToList();
        var found = new List<T>();
        // A null list counts as empty. Stored [a, b, a] with only a in the catalogue gives [a] and
        // two warnings, one for the unknown b and one for the second a.
        foreach (var type in types ?? [])
        {
            var item = items.FirstOrDefault(i => i.Type == type);
            if (item == null)
                Warning($"[GumInventory] Stored {kind} '{type}' is not in the catalogue; it is left out.", true);
            else if (found.Contains(item))
                Warning($"[GumInventory] Stored {kind} '{type}' is listed twice; the copy is left out.", true);
            else
                found.Add(item);
        }
        return found;
    }

    public sealed class SaveData
    {
        public List<string> BubbleTypes = [];
        public List<string> GumTypes = [];
    }
}
