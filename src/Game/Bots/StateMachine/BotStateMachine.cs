/*
 * Runs one bot state at a time: Step drives it, and its Finished event goes out as StateFinished,
 * whose listener can answer by calling a change method. States must be registered before they can
 * be entered. Each change goes through Enter, which leaves the old state before starting the new
 * one, and it may happen while the old state's Step is still running.
 */
using Game.Extensions;

namespace Game.Bots.StateMachine;

/// <summary>
/// The states of one bot, in registration order; the first registration of a class stays. Before the first change
/// there is no current state and <see cref="Step"/> does nothing.
/// </summary>
public sealed class BotStateMachine : IBotStateMachine
{
    private readonly List<Type> _order = [];
    private readonly Dictionary<Type, IBotState> _states = [];
    private readonly List<Type> _candidates = [];
    private readonly Action<IBotState> _onFinished;
    private IBotState? _currentState;

    public BotStateMachine() => _onFinished = OnCurrentFinished;

    public event Action<IBotState>? StateFinished;

    public IBotState? CurrentState => _currentState;

    public IReadOnlyList<Type> RegisteredStates => _order;

    public void RegisterState<T>(T botState) where T : IBotState
    {
        ArgumentNullException.ThrowIfNull(botState);
        // The key is the type argument, not the object's runtime class, so ChangeState must name
        // the same type.
        if (!_states.TryAdd(typeof(T), botState))
            return;
        _order.Add(typeof(T));
    }

    /// <summary>
    /// The lookup comes first, so an unregistered type throws before the current state is left.
    /// </summary>
    public void ChangeState<T>() where T : IBotState => Enter(Find(typeof(T)));

    public void ChangeStateRandom(params Type[] excludeStates)
    {
        _candidates.Clear();
        foreach (var type in _order)
            if (Array.IndexOf(excludeStates, type) < 0)
                _candidates.Add(type);
        if (_candidates.Count == 0)
            throw new ArgumentException("No existing states found");
        var picked = _candidates.GetRandom();
        _candidates.Clear();
        Enter(Find(picked));
    }

    public void ChangeStateRandom()
    {
        if (_order.Count == 0)
            throw new ArgumentException("No existing states found");
        Enter(Find(_order.GetRandom()));
    }

    public void Step() => _currentState?.Step();

    private IBotState Find(Type type) =>
        _states.TryGetValue(type, out var state) ? state : throw new NullReferenceException("State not found");

    private void Enter(IBotState state)
    {
        if (_currentState is { } current)
        {
            // Detached before Exit, so a Finished raised during Exit is not passed on and cannot
            // start another change.
            current.Finished -= _onFinished;
            current.Exit();
        }
        _currentState = state;
        state.Finished += _onFinished;
        state.Enter();
    }

    private void OnCurrentFinished(IBotState state) => StateFinished?.Invoke(state);
}
