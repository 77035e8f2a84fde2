using Engine.Core;
using Engine.Scenes;
using Game.App.Common.UI;

namespace Engine.Raylib.Tests;

/// <summary>A scene running in a real window: run some frames, then look at the pixels.</summary>
internal sealed class SceneWindow : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    private SceneWindow(RaylibWindowHost window, GameHost host)
    {
        Window = window;
        Host = host;
    }

    public RaylibWindowHost Window { get; }
    public GameHost Host { get; }

    public static SceneWindow Open(SceneBuilder scene, int frames = 10)
    {
        var window = new RaylibWindowHost(new WindowOptions { Width = Width, Height = Height, Title = "render test", MaxFrames = frames });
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
