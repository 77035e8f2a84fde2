using Engine.InputSystem;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the window's keyboard, mouse position (pixels, y down), buttons (0 left, 1 right, 2 middle) and wheel.
/// The desktop has no touches. Raylib gathers events when a frame is presented, so a poll sees everything up to
/// the previous frame's end. A key pressed and released again between two polls is not held at either; it is taken
/// from Raylib's queue of pressed keys and held for this one frame, so every tap counts once. The first gamepad is
/// read each poll when Raylib reports it; one pulled out mid-game reads as at rest from the next poll on, and one
/// plugged in is picked up the same way.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Key);
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public void Poll(InputSnapshot snapshot, double unscaledTime)
    {
        foreach (var (key, raylib) in Keys)
            snapshot[key] = RL.IsKeyDown(raylib);
        LatchPressed(snapshot, PressedSinceLastPoll());
        for (var i = 0; i < Buttons.Length; i++)
            snapshot.SetButton(i, RL.IsMouseButtonDown(Buttons[i]));
        snapshot.MousePosition = RL.GetMousePosition();
        snapshot.Wheel = RL.GetMouseWheelMove();
        PollPad(snapshot);
    }

    private const int Pad = 0;

    private static readonly (PadButton Ours, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static void PollPad(InputSnapshot snapshot)
    {
        if (!RL.IsGamepadAvailable(Pad))
        {
            snapshot.ClearPad();
            return;
        }
        snapshot.PadConnected = true;
        // Raylib's sticks point y down; ours point up.
        snapshot.LeftStick = new(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        snapshot.RightStick = new(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY));
        foreach (var (ours, raylib) in PadButtons)
            snapshot.SetPadButton(ours, RL.IsGamepadButtonDown(Pad, raylib));
    }

    private static float Axis(GamepadAxis axis) => RL.GetGamepadAxisMovement(Pad, axis) is var v && float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    /// <summary>Holds every key of <paramref name="pressed"/> that the game reads, whether or not it is still down.</summary>
    public static void LatchPressed(InputSnapshot snapshot, IEnumerable<KeyboardKey> pressed)
    {
        foreach (var raylib in pressed)
            if (ByRaylib.TryGetValue(raylib, out var key))
                snapshot[key] = true;
    }

    private static IEnumerable<KeyboardKey> PressedSinceLastPoll()
    {
        // The queue empties as it is read; 0 ends it.
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            yield return (KeyboardKey)code;
    }

    /// <summary>Raylib's key for one of ours; <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.BackQuote => KeyboardKey.Grave,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        _ => KeyboardKey.Null,
    };

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
            if (ToRaylib(key) is var raylib && raylib != KeyboardKey.Null)
                table.Add((key, raylib));
        return [.. table];
    }
}
