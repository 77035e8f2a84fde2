using Engine.Core;
using Engine.UI;
using Game.App.Infrastructure.DependencyInjection;

namespace Game.Gum.Item;

/// <summary>Builds one list entry per item under <see cref="Parent"/>, each a toggle of one group.</summary>
public abstract class AbstractItemProviderSpawner : Component
{
    public Transform? Parent;

    /// <summary>Builds one entry, inactive until it is injected and holds its item: an <see cref="ItemProvider"/> and a toggle.</summary>
    public Func<GameObject>? _entryTemplate;

    public ToggleGroup? _toggleGroup;
    protected readonly List<ItemProvider> _spawnedItemProviders = [];
    private DiContainer? _scope;

    /// <summary>The scope that injects the entries this spawner builds.</summary>
    [Inject]
    public void SetScope(DiContainer scope) => _scope = scope;

    public IReadOnlyList<ItemProvider> SpawnedItemProviders => _spawnedItemProviders;

    protected void Spawn(IEnumerable<AbstractItem> items)
    {
        if (_entryTemplate == null)
            return;
        foreach (var item in items)
        {
            var entry = _entryTemplate();
            entry.SetActive(false);
            // Named after its item, so testers and scripts can point at one entry.
            entry.Name += "_" + item.Type;
            if (Parent != null)
                entry.Transform.SetParent(Parent, worldPositionStays: false);
            if (entry.GetComponent<Toggle>() is { } toggle)
                toggle.Group = _toggleGroup;
            var provider = entry.GetComponent<ItemProvider>() ?? entry.GetComponentInChildren<ItemProvider>(includeInactive: true);
            if (provider == null)
            {
                GameObject.Destroy(entry);
                continue;
            }
            _scope?.InjectGameObject(entry);
            provider.Initialize(item);
            _spawnedItemProviders.Add(provider);
            entry.SetActive(true);
        }
    }

    protected void DestroyAll()
    {
        foreach (var provider in _spawnedItemProviders)
            GameObject.Destroy(provider.GameObject);
        _spawnedItemProviders.Clear();
    }
}
