using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host whose only scene builds a canvas through the given action; 1920×1080 screen.</summary>
internal static class UiHost
{
    public static HeadlessHost Create(Action<Canvas> build, IInputSource? input = null)
    {
        var catalog = new SceneCatalog(new DelegateSceneBuilder("Ui", _ => build(UiFactory.Canvas())));
        Application.ScreenWidth = 1920;
        Application.ScreenHeight = 1080;
        UiScreen.ResetSafeArea();
        return new HeadlessHost(new HostOptions { Catalog = catalog, Input = input ?? new NoInputSource() });
    }

    /// <summary>Presses and releases the left button at <paramref name="at"/> over two frames.</summary>
    public static void Click(this HeadlessHost host, ManualInput input, Vector2 at)
    {
        input.Mouse = at;
        input.LeftButton = true;
        host.RunFrame();
        input.LeftButton = false;
        host.RunFrame();
    }
}
