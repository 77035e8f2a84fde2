namespace Game.Bots.StateMachine;

/// <summary>One thing a bot does; it raises <see cref="Finished"/> when done and its controller picks what follows.</summary>
public interface IBotState
{
    event Action<IBotState>? Finished;

    void Enter();

    void Step();

    void Exit();
}
