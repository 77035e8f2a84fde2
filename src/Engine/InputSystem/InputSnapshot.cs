using System.Numerics;

namespace Engine.InputSystem;

/// <summary>
/// Raw input of one frame, filled by an <see cref="IInputSource"/>: which keys and buttons are held,
/// the pointer in screen pixels (y down), the wheel and the touches. Reused every frame without allocation.
/// </summary>
public sealed class InputSnapshot
{
    private const int KeyCount = 128;
    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] Buttons = new bool[3];
    internal readonly bool[] PadButtons = new bool[Enum.GetValues<PadButton>().Length];
    private readonly List<Touch> _touches = [];

    /// <summary>Pointer position, pixels, y down.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame.</summary>
    public float Wheel { get; set; }

    /// <summary>Touches this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>A gamepad is plugged in. While false the sticks and pad buttons read as at rest.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The left stick, x right and y up, each -1..1, before any dead zone.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The right stick, x right and y up, each -1..1, before any dead zone.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Whether a pad button is held.</summary>
    public bool GetPadButton(PadButton button) => PadConnected && PadButtons[(int)button];

    /// <summary>Holds or releases a pad button.</summary>
    public void SetPadButton(PadButton button, bool held) => PadButtons[(int)button] = held && button != PadButton.None;

    /// <summary>The pad at rest and unplugged (it was pulled out).</summary>
    public void ClearPad()
    {
        PadConnected = false;
        LeftStick = RightStick = Vector2.Zero;
        Array.Clear(PadButtons);
    }

    /// <summary>True while the key is held.</summary>
    public bool this[Key key]
    {
        get => Keys[(int)key];
        set => Keys[(int)key] = value;
    }

    /// <summary>Sets whether a mouse button is held.</summary>
    public void SetButton(int button, bool held)
    {
        if ((uint)button < Buttons.Length)
            Buttons[button] = held;
    }

    /// <summary>True while a mouse button is held; false for buttons past the third.</summary>
    public bool GetButton(int button) => (uint)button < Buttons.Length && Buttons[button];

    /// <summary>Adds a touch to this frame.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Clears per-frame values (wheel, touches); held keys and buttons persist until released.</summary>
    public void BeginFrame()
    {
        Wheel = 0;
        _touches.Clear();
    }

    internal void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(Buttons, other.Buttons, Buttons.Length);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        other.MousePosition = MousePosition;
        other.PadConnected = PadConnected;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
    }
}
