namespace Nolva.Services.StateMachine;

/// <summary>A state entered with a payload.</summary>
public interface IState<in TPayload> : IExitableState
{
    /// <summary>Enters the state with <paramref name="payload"/>.</summary>
    void Enter(TPayload payload);
}
