namespace Nolva.Services.StateMachine;

/// <summary>A state the machine can leave.</summary>
public interface IExitableState
{
    /// <summary>Leaves the state.</summary>
    void Exit();
}
