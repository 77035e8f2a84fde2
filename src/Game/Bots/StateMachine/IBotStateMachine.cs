namespace Game.Bots.StateMachine;

/// <summary>A bot's states by class: entered by class or at random; a state's end is passed on as <see cref="StateFinished"/>.</summary>
public interface IBotStateMachine
{
    event Action<IBotState>? StateFinished;

    void RegisterState<T>(T botState) where T : IBotState;

    void ChangeState<T>() where T : IBotState;

    void ChangeStateRandom(params Type[] excludeStates);

    void ChangeStateRandom();

    void Step();
}
