namespace Engine.InputSystem;

/// <summary>Where a frame's input comes from: the window, a script, or nothing.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> for the frame that starts at <paramref name="unscaledTime"/> seconds.</summary>
    void Poll(InputSnapshot snapshot, double unscaledTime);

    /// <summary>
    /// Called by the host just before <see cref="Poll"/> with the frame's real length in seconds, before any clamping
    /// (recorders keep it so a replay runs the very same frames). Most sources ignore it.
    /// </summary>
    void FrameStarting(double realDeltaSeconds) { }
}

/// <summary>No input at all (headless runs without a script).</summary>
public sealed class NoInputSource : IInputSource
{
    /// <inheritdoc/>
    public void Poll(InputSnapshot snapshot, double unscaledTime) { }
}
