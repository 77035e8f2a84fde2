/*
 * Forwards routine starts and stops to the engine component passed to the constructor and writes
 * log lines governed by the settings' debug flag. The service keeps no list of what it started, so
 * a caller that wants to stop a routine early must hold on to the handle StartRoutine returned.
 */
using System.Collections;
using Engine.Core;
using Nolva.Extensions;

namespace Nolva.Services.RoutineRunner;

/// <summary>Starts and stops routines on the host component it was given.</summary>
public sealed class RoutineRunnerService : ServiceBase, IRoutineRunnerService
{
    private readonly string _sourceSettings = "Nolva/RoutineRunnerSettings";
    private readonly RoutineRunnerSettings _settings;
    private readonly Component _host;

    /// <param name="host">The component whose routines these are; usually the project host.</param>
    public RoutineRunnerService(Component host)
    {
        _host = host;
        _settings = ResourcesExtensions.LoadResources<RoutineRunnerSettings>(_sourceSettings) ?? new RoutineRunnerSettings();
    }

    internal RoutineRunnerService(Component host, RoutineRunnerSettings settings)
    {
        _host = host;
        _settings = settings;
    }

    /// <inheritdoc/>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        // The message is built even when debug lines are off, so a null routine throws here and
        // never reaches the host.
        Debug("Start routine '" + routine.GetType().Name + "'", _settings.Debug);
        return _host.StartRoutine(routine);
    }

    /// <inheritdoc/>
    public void StopRoutine(RoutineHandle? routine)
    {
        if (routine == null)
        {
            Warning("Stop routine: the handle is empty, nothing to stop", _settings.Debug);
            return;
        }

        Debug("Stop routine '" + routine + "'", _settings.Debug);
        _host.StopRoutine(routine);
    }
}
