namespace Nolva.Services.RoutineRunner;

/// <summary>Settings of the routine runner ("Nolva/RoutineRunnerSettings").</summary>
public sealed class RoutineRunnerSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
