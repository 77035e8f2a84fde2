using Engine.Core;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

public sealed class WindowLoopTests
{
    [WindowFact]
    public void A_seconds_limit_ends_the_window_loop_on_game_time_whatever_the_frame_rate()
    {
        // Unthrottled, a window runs far more than 60 frames a second: a limit read as frames would stop early.
        using var window = new RaylibWindowHost(new WindowOptions { Width = 320, Height = 180, TargetFps = 0, MaxSeconds = 0.5 });
        using var host = new GameHost(new HostOptions { Catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { })), Renderer = window.Renderer });

        window.Run(host);

        Assert.InRange(host.World.Clock.UnscaledTime, 0.5 - 1e-9, 0.5 + FrameClock.MaxDeltaSeconds);
        Assert.Equal(window.FramesRun, host.Frames);
    }
}
