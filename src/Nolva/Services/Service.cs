using Nolva.Infrastructure;
using Nolva.Services.SaveLoad;

namespace Nolva.Services;

/// <summary>
/// The container of services. One lives at a time (<see cref="Container"/>), from the project host's set-up
/// to the project tear-down. Every pass walks the services in registration order; exceptions thrown by a
/// service are not caught here and end the pass they occur in.
/// </summary>
public sealed class Service : NetNolva
{
    private const string NolvaHint =
        "Select 'Assets/Resources/NolvaSettings', enter checkbox on the service you need and click 'Nolva SDK -> Resolve'";

    private readonly NolvaSettings _settings;
    private readonly List<Entry> _services = [];
    private readonly Dictionary<IService, int> _indexByService = new(ReferenceEqualityComparer.Instance);
    private IService[] _snapshot = [];
    private bool _snapshotDirty;
    private ISaveLoadService? _saveLoad;
    private IService? _injecting;
    private readonly List<UnmetDependency> _unmet = [];

    /// <summary>Creates an empty registry and makes it the live <see cref="Container"/>.</summary>
    public Service(NolvaSettings settings)
    {
        _settings = settings;
        Container = this;
    }

    /// <summary>The live container, or null before the host's set-up and after the project tear-down.</summary>
    public static Service? Container { get; private set; }

    /// <summary>
    /// The one way game and framework code reaches a service: the instance registered under
    /// <typeparamref name="T"/> in the live container, or null with the lookup-miss error, whether the service is
    /// missing or no container runs at all. It never throws.
    /// </summary>
    public static T? Get<T>() where T : class => Container is { } container ? container.GetSingle<T>() : ReportMissing<T>();

    /// <summary>Number of registered services.</summary>
    public int Count => _services.Count;

    /// <summary>Registered services in registration order (a copy).</summary>
    public IReadOnlyList<IService> Services => _services.Select(e => e.Service).ToArray();

    /// <summary>
    /// Registers <paramref name="service"/> under <typeparamref name="T"/>. A second registration under the
    /// same type writes an error and keeps the first. <paramref name="type"/> only labels the log lines.
    /// </summary>
    public void RegisterSingle<T>(T service, ServiceType type) where T : class
    {
        if (service is not IService instance)
        {
            Error($"{type} service '{service?.GetType().Name ?? "null"}' does not implement 'IService'", true);
            return;
        }

        var existing = SingleService<T>.InstanceOf(this);
        if (existing != null)
        {
            Error($"{type} service '{existing.GetType().Name}' is already registered", true);
            return;
        }

        SingleService<T>.Fill(this, service);
        Action remove = () => SingleService<T>.RemoveIfOwnedBy(this);
        if (_indexByService.TryGetValue(instance, out var index))
        {
            // One instance under several types: one entry, whose removal empties every slot it fills.
            var entry = _services[index];
            var previous = entry.Remove;
            _services[index] = entry with { Remove = previous + remove };
        }
        else
        {
            _indexByService[instance] = _services.Count;
            _services.Add(new Entry(instance, remove));
            _snapshotDirty = true;
        }

        Debug($"{type} service '{service.GetType().Name}' registered. Count services: {_services.Count}", _settings.Debug);

        if (service is ISaveLoadService saveLoad)
            _saveLoad = saveLoad;
    }

    /// <summary>
    /// What the services looked up in their <see cref="IService.Inject"/> and did not find, in the order asked;
    /// the set-up pass names each of them in one error line.
    /// </summary>
    public IReadOnlyList<UnmetDependency> UnmetDependencies => _unmet;

    /// <summary>The instance registered under <typeparamref name="T"/>, or null with the lookup-miss error.</summary>
    public T? GetSingle<T>() where T : class
    {
        var instance = SingleService<T>.InstanceOf(this);
        if (instance != null)
            return instance;
        if (_injecting != null)
            _unmet.Add(new UnmetDependency(_injecting.GetType().Name, typeof(T).Name));
        return ReportMissing<T>();
    }

    /// <summary>The instance under <typeparamref name="T"/> or null, writing nothing.</summary>
    internal T? PeekSingle<T>() where T : class => SingleService<T>.InstanceOf(this);

    /// <summary>Writes the lookup-miss error for <typeparamref name="T"/> and returns null.</summary>
    internal static T? ReportMissing<T>() where T : class
    {
        var type = typeof(T);
        var lifeClass = typeof(ISceneService).IsAssignableFrom(type) ? ServiceType.Scene
            : typeof(IProjectService).IsAssignableFrom(type) ? ServiceType.Project
            : ServiceType.Unknown;
        var ending = typeof(INolvaService).IsAssignableFrom(type)
            ? NolvaHint
            : "Register the service '" + type.Name + "'";
        FrameworkLog.Error($"{lifeClass} service '{type.Name}' not registered. " + ending);
        return null;
    }

    /// <summary>Set-up pass: every Inject, then each InitAsync awaited in turn, then the saved list, then ready.</summary>
    public async Task SetupFromBehaviourAsync(ServiceType type)
    {
        Inject(type);
        await InitAsync(type);
        AddToSavedList(type);
        SetReady(type);
    }

    /// <summary>Calls <see cref="ITickable.Tick"/> on every ready service; once per frame.</summary>
    public void UpdateFromBehaviour()
    {
        foreach (var service in Snapshot())
            if (service is ITickable tickable && service.IsReady)
                tickable.Tick();
    }

    /// <summary>Calls <see cref="IFixedTickable.FixedTick"/> on every ready service; once per physics step.</summary>
    public void FixedUpdateFromBehaviour()
    {
        foreach (var service in Snapshot())
            if (service is IFixedTickable tickable && service.IsReady)
                tickable.FixedTick();
    }

    /// <summary>Calls <see cref="ILateTickable.LateTick"/> on every ready service; late in each frame.</summary>
    public void LateUpdateFromBehaviour()
    {
        foreach (var service in Snapshot())
            if (service is ILateTickable tickable && service.IsReady)
                tickable.LateTick();
    }

    /// <summary>Pauses or resumes every registered service, ready or not, of any life class.</summary>
    public void PauseFromBehaviour(bool isPause)
    {
        foreach (var service in Snapshot())
        {
            service.Pause(isPause);
            Debug($"Service '{service.GetType().Name}' paused '{isPause}'", _settings.Debug);
        }
    }

    /// <summary>Tear-down pass: Destroy, saved-list removal, slots emptied; a project tear-down also clears <see cref="Container"/>.</summary>
    public void DestroyFromBehaviour(ServiceType type)
    {
        Destroy(type);
        RemoveFromSavedList(type);
        Remove(type);
        if (type == ServiceType.Project)
        {
            if (ReferenceEquals(Container, this))
                Container = null;
            Debug("'Service container' removed", _settings.Debug);
        }
    }

    // Inject is where a service fetches what it needs, so every miss in it is a dependency left unregistered.
    private void Inject(ServiceType type)
    {
        var firstUnmet = _unmet.Count;
        foreach (var service in GetServicesByType(type))
        {
            _injecting = service;
            try
            {
                service.Inject();
            }
            finally
            {
                _injecting = null;
            }
            Debug($"{type} service '{service.GetType().Name}' injected", _settings.Debug);
        }

        for (var i = firstUnmet; i < _unmet.Count; i++)
            Error($"{type} service '{_unmet[i].Service}' needs '{_unmet[i].Missing}', which is not registered", true);
    }

    private async Task InitAsync(ServiceType type)
    {
        foreach (var service in GetServicesByType(type))
        {
            await service.InitAsync();
            Debug($"{type} service '{service.GetType().Name}' initiated", _settings.Debug);
        }
    }

    private void AddToSavedList(ServiceType type)
    {
        if (_saveLoad == null)
            return;
        foreach (var service in GetServicesByType(type))
        {
            _saveLoad.AddToSavedList(service);
            Debug($"{type} service '{service.GetType().Name}' add to 'Saved List'", _settings.Debug);
        }
    }

    private void SetReady(ServiceType type)
    {
        foreach (var service in GetServicesByType(type))
        {
            service.SetReady();
            Debug($"{type} service '{service.GetType().Name}' is ready", _settings.Debug);
        }
    }

    private void Destroy(ServiceType type)
    {
        foreach (var service in GetServicesByType(type))
        {
            service.Destroy();
            Debug($"{type} service '{service.GetType().Name}' destroyed", _settings.Debug);
        }
    }

    private void RemoveFromSavedList(ServiceType type)
    {
        if (_saveLoad == null)
            return;
        foreach (var service in GetServicesByType(type))
        {
            _saveLoad.RemoveFromSavedList(service);
            Debug($"{type} service '{service.GetType().Name}' remove from 'Saved List'", _settings.Debug);
        }
    }

    private void Remove(ServiceType type)
    {
        var selected = GetActionsByType(type);
        foreach (var entry in selected)
        {
            entry.Remove();
            Debug($"{type} service '{entry.Service.GetType().Name}' invoke action 'Remove'", _settings.Debug);
        }

        foreach (var entry in selected)
        {
            RemoveEntry(entry.Service);
            Debug($"{type} service '{entry.Service.GetType().Name}' remove. Count services: {_services.Count}", _settings.Debug);
        }
    }

    private void RemoveEntry(IService service)
    {
        if (!_indexByService.Remove(service, out var index))
            return;
        _services.RemoveAt(index);
        for (var i = index; i < _services.Count; i++)
            _indexByService[_services[i].Service] = i;
        _snapshotDirty = true;
    }

    private List<IService> GetServicesByType(ServiceType type) =>
        GetActionsByType(type).Select(e => e.Service).ToList();

    private List<Entry> GetActionsByType(ServiceType type)
    {
        var result = new List<Entry>();
        foreach (var entry in _services)
        {
            var selected = type switch
            {
                ServiceType.Project => entry.Service is IProjectService,
                ServiceType.Scene => entry.Service is ISceneService,
                _ => false,
            };
            if (selected)
                result.Add(entry);
        }

        return result;
    }

    // Tick passes run every frame: walk an array rebuilt only when the registry changes.
    private IService[] Snapshot()
    {
        if (_snapshotDirty)
        {
            _snapshot = _services.Select(e => e.Service).ToArray();
            _snapshotDirty = false;
        }

        return _snapshot;
    }

    private readonly record struct Entry(IService Service, Action Remove);
}

/// <summary>A service (<paramref name="Service"/>, its class name) needs <paramref name="Missing"/>, which no one registered.</summary>
public readonly record struct UnmetDependency(string Service, string Missing);
