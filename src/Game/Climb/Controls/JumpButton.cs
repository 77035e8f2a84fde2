using Engine.Core;
using Engine.UI;

namespace Game.Climb.Controls;

/// <summary>The on-screen jump button: a click is latched until the input clears it.</summary>
public sealed class JumpButton : Component
{
    public Button? jumpButtton;

    public bool WasPressed { get; private set; }

    protected override void Awake()
    {
        jumpButtton ??= GameObject.GetComponent<Button>();
        jumpButtton?.OnClick.AddListener(Press);
    }

    public void Press() => WasPressed = true;

    public void ResetState() => WasPressed = false;
}
