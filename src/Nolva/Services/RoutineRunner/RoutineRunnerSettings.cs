namespace Nolva.Services.RoutineRunner;

/// <summary>Settings of the routine runner ("Nolva/RoutineRunnerSettings").</summary>
public sealed class RoutineRunnerSettings : INolvaSettings
{
    public bool Debug;
}
