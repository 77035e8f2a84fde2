using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// Everything one running game holds: objects, components, routines, engine systems, scenes and the clock.
/// A host creates one and makes it <see cref="Current"/>; <see cref="RunFrame"/> runs one frame in the fixed order:
/// input, posted main-thread work, fixed steps (FixedUpdate, systems' fixed step), Update, routines, frame systems
/// (tweens), LateUpdate, end-of-frame destroys, scene activation.
/// </summary>
public sealed class World
{
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<object> _pendingDestroys = [];
    // Replaced (not changed) when a system is added, so a system created inside a phase, such as the tween runner
    // made by the first tween, never disturbs the walk over the systems of that phase.
    private IEngineSystem[] _systems = [];
    private bool _componentsDirty;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> _state = new();

    /// <summary>A world over the build's scenes; nothing runs until a host drives it.</summary>
    public World(SceneCatalog catalog)
    {
        Scenes = new SceneRuntime(this, catalog);
        Routines = new RoutineRunner(this);
        MainThread = new MainThreadContext(ReportException);
    }

    /// <summary>The world game code talks to. Set by the host; tests create a fresh host per case.</summary>
    public static World? Current { get; internal set; }

    /// <summary>The world's clock.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>Scene loading, the active scene and the persistent one.</summary>
    public SceneRuntime Scenes { get; }

    /// <summary>The routines of every component.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The queue of work posted to the loop thread.</summary>
    public MainThreadContext MainThread { get; }
    internal List<GameObject> ObjectList { get; } = [];

    /// <summary>
    /// Objects in creation order without filtering or allocation, for per-frame walks: inactive ones included, and
    /// an object destroyed this frame stays until the frame's end (check <see cref="GameObject.IsAlive"/>).
    /// </summary>
    public IReadOnlyList<GameObject> Objects => ObjectList;

    /// <summary>Live objects in creation order (including inactive ones).</summary>
    public IEnumerable<GameObject> AllObjects => ObjectList.Where(o => o.IsAlive());

    /// <summary>The world-wide systems in the order they were added.</summary>
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>
    /// The run state of type <typeparamref name="T"/> that belongs to this world, created on first use. Code that
    /// keeps state for a whole run (counters, captured contexts, once-per-run marks) keeps it here rather than in a
    /// static field, so a new world starts clean and nothing needs resetting between runs. Safe from any thread;
    /// what the state object itself allows is its own affair.
    /// </summary>
    public T State<T>() where T : class, new() => (T)_state.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>Real glyph metrics for this world's text layout, from the host's renderer; null uses the estimate.</summary>
    public Rendering.ITextMeasurer? TextMeasurer { get; internal set; }

    /// <summary>Adds a world-wide system (physics, tweens, UI); it lives across scene loads.</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems = [.. _systems, system];
        return system;
    }

    /// <summary>The first system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var system in _systems)
            if (system is T match)
                return match;
        return null;
    }

    /// <summary>Returns the system of type T, creating and adding it on first use.</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IEngineSystem =>
        GetSystem<T>() ?? AddSystem(create(this));

    /// <summary>Runs everything of one frame except polling input and drawing, which the host does around it.</summary>
    public void RunFrame(double realDeltaSeconds)
    {
        var fixedSteps = Clock.BeginFrame(realDeltaSeconds);
        foreach (var system in _systems)
            if (system is IFrameStartSystem s)
                s.OnFrameStart();

        MainThread.Drain();

        for (var step = 0; step < fixedSteps; step++)
            RunFixedStep();

        RunPendingStarts();
        foreach (var system in _systems)
            if (system is IUpdateSystem s)
                s.OnBeforeUpdate();
        ForEachEnabled(static c => c.InvokeUpdate());
        Routines.ResumeAll();
        foreach (var system in _systems)
            if (system is IAfterRoutinesSystem s)
                s.OnAfterRoutines();
        ForEachEnabled(static c => c.InvokeLateUpdate());
        FinishDestroys();
        Scenes.ActivatePending();
        Compact();
    }

    private void RunFixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            Clock.AdvanceFixedTime();
            RunPendingStarts();
            ForEachEnabled(static c => c.InvokeFixedUpdate());
            foreach (var system in _systems)
                if (system is IFixedStepSystem s)
                    s.OnFixedStep(FrameClock.FixedStepSeconds);
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    /// <summary>Calls OnApplicationPause on every live component and the framework hooks.</summary>
    internal void BroadcastPause(bool paused)
    {
        foreach (var component in _components.ToArray())
            if (component.IsAlive())
                component.InvokeApplicationPause(paused);
    }

    internal void BroadcastQuit()
    {
        foreach (var component in _components.ToArray())
            if (component.IsAlive())
                component.InvokeApplicationQuit();
    }

    internal void Register(Component component) => _components.Add(component);

    internal void QueueStart(Component component)
    {
        if (!component.Started)
            _pendingStarts.Add(component);
    }

    internal void QueueDestroy(object target) => _pendingDestroys.Add(target);

    /// <summary>Runs the queued OnDisable/OnDestroy hooks now (the end-of-frame step, also used by scene unloads).</summary>
    internal void FinishDestroys()
    {
        // Hooks may destroy more; keep going until the queue is empty.
        for (var i = 0; i < _pendingDestroys.Count; i++)
        {
            switch (_pendingDestroys[i])
            {
                case GameObject gameObject:
                    gameObject.FinishDestroy();
                    break;
                case Component component:
                    component.FinishDestroy();
                    break;
            }
            _componentsDirty = true;
        }
        _pendingDestroys.Clear();
    }

    private void RunPendingStarts()
    {
        // Start may add components that queue further starts; they run in the same pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            try
            {
                _pendingStarts[i].RunStart();
            }
            catch (Exception e)
            {
                ReportException(e);
            }
        }
        _pendingStarts.Clear();
    }

    private void ForEachEnabled(Action<Component> hook)
    {
        // Components added during the pass wait for the next one; index walk allocates nothing.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.State != ComponentState.Enabled || !component.Started)
                continue;
            try
            {
                hook(component);
            }
            catch (Exception e)
            {
                // One faulty component must not stop the others; the host turns the count into the exit status.
                ReportException(e);
            }
        }
    }

    /// <summary>Disposes the systems that hold resources (the physics world's Jitter2 memory); the run is over.</summary>
    internal void DisposeSystems()
    {
        foreach (var system in _systems)
            if (system is IDisposable disposable)
                disposable.Dispose();
    }

    /// <summary>Exceptions that reached the loop from components, routines or posted work.</summary>
    public int UnhandledExceptionCount => _unhandledExceptions;

    private int _unhandledExceptions;

    /// <summary>Logs an exception that reached the loop, with its stack trace, and counts it.</summary>
    public void ReportException(Exception exception)
    {
        Interlocked.Increment(ref _unhandledExceptions);
        Log.Exception(exception);
    }

    private void Compact()
    {
        if (!_componentsDirty)
            return;
        _components.RemoveAll(static c => !c.IsAlive());
        _componentsDirty = false;
    }
}
