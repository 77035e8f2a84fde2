namespace Nolva.Services.StateMachine;

/// <summary>Settings of the state machine ("Nolva/StateMachineSettings").</summary>
public sealed class StateMachineSettings : INolvaSettings
{
    public bool Debug;
}
