/*
 * Maps types to state instances and tracks the active one. Each Enter overload goes through
 * ChangeState, which exits the active state, looks up the next and makes it active; the overload
 * then calls Enter on the result. States must be added beforehand under the exact type later used
 * to enter them, as the lookup does not consider base classes or interfaces.
 */
using Nolva.Extensions;

namespace Nolva.Services.StateMachine;

/// <summary>The application's state machine. Nothing exits the last state at shutdown.</summary>
public sealed class StateMachineService : ServiceBase, IStateMachineService
{
    private readonly string _sourceSettings = "Nolva/StateMachineSettings";
    private readonly StateMachineSettings _settings;
    private readonly Dictionary<Type, IExitableState> _states = [];
    private IExitableState? _activeState;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public StateMachineService()
    {
        _settings = ResourcesExtensions.LoadResources<StateMachineSettings>(_sourceSettings) ?? new StateMachineSettings();
    }

    internal StateMachineService(StateMachineSettings settings)
    {
        _settings = settings;
    }

    /// <inheritdoc/>
    public void AddState(Type type, IExitableState state)
    {
        if (!_states.TryAdd(type, state))
            throw new InvalidOperationException($"State '{type.Name}' is already added");
        Debug($"Add '{type.Name}' state to list. Count states: {_states.Count}", _settings.Debug);
    }

    /// <inheritdoc/>
    public void Enter<TState>() where TState : class, IState
    {
        Debug("Enter '" + typeof(TState).Name + "' state", _settings.Debug);
        ChangeState<TState>()?.Enter();
    }

    /// <inheritdoc/>
    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IState<TPayload>
    {
        Debug("Enter '" + typeof(TState).Name + "' state", _settings.Debug);
        ChangeState<TState>()?.Enter(payload);
    }

    /// <inheritdoc/>
    public void Enter(Type stateType)
    {
        Debug("Enter '" + stateType.Name + "' state", _settings.Debug);
        // An unregistered type yields null and so writes two errors, the one from ChangeState and
        // this one. A state that needs a payload is already active here, so the next change calls
        // its Exit although its Enter never ran.
        if (ChangeState(stateType) is IState state)
            state.Enter();
        else
            Error("Cannot change state. Wrong state type", true);
    }

    /// <inheritdoc/>
    public void Enter<TPayload>(Type stateType, TPayload payload)
    {
        Debug("Enter '" + stateType.Name + "' state", _settings.Debug);
        // TPayload is contravariant, so a state declared for object also accepts a string payload.
        if (ChangeState(stateType) is IState<TPayload> state)
            state.Enter(payload);
        else
            Error("Cannot change state. Wrong state type", true);
    }

    private TState? ChangeState<TState>() where TState : class, IExitableState =>
        ChangeState(typeof(TState)) as TState;

    private IExitableState? ChangeState(Type type)
    {
        // Exit runs before the lookup, so asking for an unregistered type still leaves the old
        // state and ends with none active.
        _activeState?.Exit();
        var state = GetState(type);
        // Set before the caller runs Enter, so a state that switches onward from its own Enter is
        // itself exited first.
        _activeState = state;
        if (state == null)
            Error("State '" + type.Name + "' is not found", true);
        return state;
    }

    private IExitableState? GetState(Type type) => _states.GetValueOrDefault(type);
}
