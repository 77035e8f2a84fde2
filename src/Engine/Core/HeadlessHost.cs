namespace Engine.Core;

/// <summary>
/// A host with no window and a manual clock: every frame lasts <see cref="FrameSeconds"/> of real time.
/// Tests read like play sessions: run frames, wait until something holds, assert.
/// </summary>
public sealed class HeadlessHost(HostOptions options, double frameSeconds = 1.0 / 60.0) : GameHost(options)
{
    /// <summary>Length of every frame, seconds.</summary>
    public double FrameSeconds { get; set; } = frameSeconds;

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>.</summary>
    public void RunFrame() => RunFrame(FrameSeconds);

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !QuitRequested; i++)
            RunFrame(FrameSeconds);
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (QuitRequested)
                return false;
            RunFrame(FrameSeconds);
        }
        return condition();
    }
}
