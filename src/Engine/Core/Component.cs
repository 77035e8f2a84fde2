using System.Collections;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the hooks at fixed moments:
/// <see cref="Awake"/> and <see cref="OnEnable"/> when attached to an active object (or when it first becomes active),
/// <see cref="Start"/> once before the first fixed step or update after that, then <see cref="FixedUpdate"/>,
/// <see cref="Update"/> and <see cref="LateUpdate"/> while enabled in an active object.
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> of a destroyed component run at the end of the frame.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>Where the component is in its life; a hook called in the wrong state is a programming error.</summary>
    public ComponentState State { get; private set; } = ComponentState.Detached;

    /// <summary>The object this component is on; throws once the component was detached from it.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public string Name => GameObject.Name;

    /// <summary>True after Start has run.</summary>
    public bool Started { get; private set; }

    /// <summary>Whether hooks run; setting it calls OnEnable or OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsAlive() || _gameObject is null || !_gameObject.ActiveInHierarchy)
                return;
            if (value)
                Activate();
            else
                Deactivate();
        }
    }

    /// <summary>Enabled, alive and on an active object: the state in which frame hooks run.</summary>
    public bool IsActiveAndEnabled => State == ComponentState.Enabled;

    /// <summary>False once the component is destroyed (queries skip it at once) or detached.</summary>
    public bool IsAlive() => State != ComponentState.Destroyed && State != ComponentState.Detached;

    /// <summary>Runs once, when the component is added to an active object (else at the object's first activation).</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the component's first fixed step or update.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every fixed step (0.02 s of scaled time), before the physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs every frame.</summary>
    protected virtual void Update() { }

    /// <summary>Runs every frame after the routines and tweens.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once, at the end of the frame it was destroyed in.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Trigger contact hooks, called after the physics step of a fixed step on every enabled component of both
    /// objects: when the pair starts to overlap, on each further step it still does, and when it stops (also when
    /// either collider is disabled or destroyed). The argument is the other object's collider.
    /// </summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <inheritdoc cref="OnTriggerEnter"/>
    protected virtual void OnTriggerStay(Physics.Collider other) { }

    /// <inheritdoc cref="OnTriggerEnter"/>
    protected virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>Called on every live component when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once on every live component before the application exits.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Starts an iterator routine owned by this component; its first step runs now.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {GetType().Name} on '{_gameObject?.Name}' is {State}.");
            return RoutineHandle.Finished;
        }
        return GameObject.World.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine this component started; null is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => _gameObject?.World.Routines.StopAll(this);

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";

    // The world calls the frame hooks through these, so every override can stay plain 'protected'.
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerStay(Physics.Collider other) => OnTriggerStay(other);
    internal void InvokeTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    internal void Attach(GameObject owner)
    {
        if (State != ComponentState.Detached)
            throw new InvalidOperationException($"{GetType().Name} is already attached ({State}).");
        _gameObject = owner;
        State = ComponentState.Created;
    }

    /// <summary>The object became active in the hierarchy (or the component was attached to an active one).</summary>
    internal void Activate()
    {
        if (State == ComponentState.Created)
        {
            State = ComponentState.Disabled;
            Awake();
            // Awake may have destroyed or disabled the object.
            if (!IsAlive() || !GameObject.ActiveInHierarchy)
                return;
        }
        if (State == ComponentState.Disabled && _enabled)
        {
            State = ComponentState.Enabled;
            GameObject.World.QueueStart(this);
            OnEnable();
        }
    }

    internal void Deactivate()
    {
        if (State != ComponentState.Enabled)
            return;
        State = ComponentState.Disabled;
        GameObject.World.Routines.StopAll(this);
        OnDisable();
    }

    internal void RunStart()
    {
        if (Started || State != ComponentState.Enabled)
            return;
        Started = true;
        Start();
    }

    private bool _wasEnabledWhenDestroyed;
    private bool _awoken;

    internal void MarkDestroyed()
    {
        if (State == ComponentState.Destroyed)
            return;
        _wasEnabledWhenDestroyed = State == ComponentState.Enabled;
        _awoken = State != ComponentState.Created;
        State = ComponentState.Destroyed;
        _gameObject?.World.Routines.StopAll(this);
    }

    internal void FinishDestroy()
    {
        if (_wasEnabledWhenDestroyed)
            OnDisable();
        if (_awoken)
            OnDestroy();
        _wasEnabledWhenDestroyed = false;
        _awoken = false;
        _gameObject?.RemoveComponent(this);
    }
}
