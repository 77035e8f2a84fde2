namespace Nolva.Services.StateMachine;

/// <summary>A state entered without payload.</summary>
public interface IState : IExitableState
{
    /// <summary>Enters the state.</summary>
    void Enter();
}
