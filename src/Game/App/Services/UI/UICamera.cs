using Engine.Rendering;
using Nolva.Infrastructure;

namespace Game.App.Services.UI;

/// <summary>The camera the UI canvas renders through.</summary>
public sealed class UICamera : MonoNolva
{
    public Camera? Camera { get; private set; }

    protected override void Awake() => Camera = GameObject.GetComponent<Camera>();
}
