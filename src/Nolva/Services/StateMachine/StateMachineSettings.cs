namespace Nolva.Services.StateMachine;

/// <summary>Settings of the state machine ("Nolva/StateMachineSettings").</summary>
public sealed class StateMachineSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
