namespace Nolva.Services.StateMachine;

/// <summary>A state the machine can leave.</summary>
public interface IExitableState
{
    void Exit();
}
