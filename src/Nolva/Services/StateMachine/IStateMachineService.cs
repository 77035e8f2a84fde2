namespace Nolva.Services.StateMachine;

/// <summary>
/// Top-level states keyed by their class; at most one is active and entering a state first exits the active
/// one (the active state entered again is exited and re-entered).
/// </summary>
public interface IStateMachineService : INolvaService
{
    /// <summary>Registers a state under its class; a second state under the same type throws.</summary>
    void AddState(Type type, IExitableState state);

    /// <summary>Leaves the current state and enters <typeparamref name="TState"/>.</summary>
    void Enter<TState>() where TState : class, IState;

    /// <summary>Leaves the current state and enters <typeparamref name="TState"/> with <paramref name="payload"/>.</summary>
    void Enter<TState, TPayload>(TPayload payload) where TState : class, IState<TPayload>;

    /// <summary>Enters a state chosen at run time; a state that takes a payload is made active but not entered.</summary>
    void Enter(Type stateType);

    /// <summary>Leaves the current state and enters the state of <paramref name="stateType"/> with <paramref name="payload"/>.</summary>
    void Enter<TPayload>(Type stateType, TPayload payload);
}
