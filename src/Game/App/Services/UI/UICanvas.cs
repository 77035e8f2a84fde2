using Engine.Rendering;
using Engine.UI;
using Nolva.Infrastructure;

namespace Game.App.Services.UI;

/// <summary>The canvas windows are created under.</summary>
public sealed class UICanvas : MonoNolva
{
    private Canvas? _canvas;

    public Canvas? Canvas => _canvas;

    /// <summary>The camera the canvas renders through; the screen-space canvas of this engine draws on top of every camera.</summary>
    public Camera? RenderCamera { get; private set; }

    protected override void Awake() => _canvas = GameObject.GetComponent<Canvas>();

    public void Construct(Camera? camera) => RenderCamera = camera;
}
