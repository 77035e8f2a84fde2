using Engine.Core;
using Engine.Scenes;
using Game.App.Common.UI;

namespace Engine.Raylib.Tests;

/// <summary>A scene running in a real window: run some frames, then look at the pixels.</summary>
internal sealed class SceneWindow : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;
    public const double FrameSeconds = 1.0 / 60.0;

    private SceneWindow(RaylibWindowHost window, GameHost host)
    {
        Window = window;
        Host = host;
    }

    public RaylibWindowHost Window { get; }
    public GameHost Host { get; }

    public static SceneWindow Open(SceneBuilder scene, int frames = 10)
    {
        // Every frame is one sixtieth of a second of game time, whatever the machine's load: what a test sees after N
        // frames (a pose blended in, a burst still playing) does not depend on how fast the window ran.
        var window = new RaylibWindowHost(new WindowOptions
        {
            Width = Width,
            Height = Height,
            Title = "render test",
            MaxFrames = frames,
            FixedDeltaSeconds = FrameSeconds,
        });
        var host = new GameHost(new HostOptions { Catalog = new SceneCatalog(scene), Renderer = window.Renderer, Input = window.Input });
        window.Run(host);
        return new SceneWindow(window, host);
    }

    public CapturedFrame Capture() => Window.CaptureFrame(Host);

    public void Dispose()
    {
        Host.Shutdown();
        Window.Dispose();
    }
}
