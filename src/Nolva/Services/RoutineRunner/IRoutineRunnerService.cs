using System.Collections;
using Engine.Core;

namespace Nolva.Services.RoutineRunner;

/// <summary>
/// Runs waiting routines on the project host component, so plain services can wait across frames.
/// Yield null (next frame), <see cref="WaitSeconds"/> (game time), <see cref="WaitRealSeconds"/> or
/// <see cref="WaitUntil"/>. Routines stop when the host is destroyed.
/// </summary>
public interface IRoutineRunnerService : INolvaService
{
    /// <summary>Starts a routine on the service's surviving object.</summary>
    RoutineHandle StartRoutine(IEnumerator routine);

    /// <summary>Stops a routine; a null handle writes a warning and does nothing.</summary>
    void StopRoutine(RoutineHandle? routine);
}
