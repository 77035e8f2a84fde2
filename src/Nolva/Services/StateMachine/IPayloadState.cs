namespace Nolva.Services.StateMachine;

/// <summary>A state entered with a payload.</summary>
public interface IState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}
