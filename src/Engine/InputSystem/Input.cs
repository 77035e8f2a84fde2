using System.Numerics;

namespace Engine.InputSystem;

/// <summary>
/// This frame's input for game code. The host polls once a frame before anything runs.
/// Axes: "Horizontal" (A/D, Left/Right) and "Vertical" (S/W, Down/Up) move toward the held direction at
/// sensitivity 3 per second, fall back to 0 at gravity 3 per second and snap to 0 on reversal;
/// "Mouse X" and "Mouse Y" are 0.1 per pixel of pointer movement (y up), times <see cref="MouseSensitivity"/>, with
/// "Mouse Y" turned over by <see cref="InvertMouseY"/>. The walking keys and the named buttons ("Jump", "Menu") can be
/// bound to other keys; the arrows always walk as well. <see cref="Reset"/> puts every binding back.
/// </summary>
public static class Input
{
    /// <summary>How fast a key axis moves toward a pressed direction, per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>How fast a key axis falls back to 0 when released, per second.</summary>
    public const float AxisGravity = 3f;

    /// <summary>"Mouse X" and "Mouse Y" per pixel of mouse movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    private static readonly InputSnapshot Previous = new();
    private static float _horizontal;
    private static float _vertical;
    private static bool _polled;
    private static readonly Dictionary<string, Key> Buttons = new(StringComparer.Ordinal);
    private static Key _right = Key.D, _left = Key.A, _forward = Key.W, _back = Key.S;

    /// <summary>Stick deflections below this share of full travel read as 0; above it the rest is rescaled to 0..1.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>The pad buttons the named buttons also answer to.</summary>
    public static readonly IReadOnlyDictionary<string, PadButton> PadButtonsOf = new Dictionary<string, PadButton>
    {
        ["Jump"] = PadButton.South,
        ["Menu"] = PadButton.Start,
    };

    /// <summary>
    /// The interface has the pad's focus (a button is highlighted): the pad's buttons then work the interface, and
    /// the named buttons do not also answer to them. Set by the UI system each frame.
    /// </summary>
    public static bool PadDrivesInterface { get; set; }

    /// <summary>A gamepad is plugged in.</summary>
    public static bool PadConnected => Current.PadConnected;

    /// <summary>The left stick past the dead zone, x right and y up.</summary>
    public static Vector2 LeftStick => DeadZone(Current.PadConnected ? Current.LeftStick : Vector2.Zero);

    /// <summary>The right stick past the dead zone, x right and y up.</summary>
    public static Vector2 RightStick => DeadZone(Current.PadConnected ? Current.RightStick : Vector2.Zero);

    /// <summary>
    /// The right stick as a camera turn, per second at full deflection: past the dead zone, times
    /// <see cref="MouseSensitivity"/>, and with y turned over by <see cref="InvertMouseY"/> as the mouse's is.
    /// </summary>
    public static Vector2 LookStick => RightStick * _mouseSensitivity * new Vector2(1f, InvertMouseY ? -1f : 1f);

    /// <summary>The pad button is held.</summary>
    public static bool GetPadButton(PadButton button) => Current.GetPadButton(button);

    /// <summary>The pad button went down this frame.</summary>
    public static bool GetPadButtonDown(PadButton button) => Current.GetPadButton(button) && !Previous.GetPadButton(button);

    /// <summary>A radial dead zone: nothing inside <see cref="StickDeadZone"/>, then 0 to 1 along the same direction.</summary>
    public static Vector2 DeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= StickDeadZone)
            return Vector2.Zero;
        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    /// <summary>The named buttons and their keys when nothing rebound them.</summary>
    public static readonly IReadOnlyDictionary<string, Key> DefaultButtons = new Dictionary<string, Key>
    {
        ["Jump"] = Key.Space,
        ["Menu"] = Key.Escape,
    };

    /// <summary>Factor on "Mouse X" and "Mouse Y"; 1 is the plain 0.1 per pixel. Values at or below 0 count as 1.</summary>
    public static float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => _mouseSensitivity = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    private static float _mouseSensitivity = 1f;

    /// <summary>True: moving the mouse up gives a negative "Mouse Y" (looking down), as flight controls do.</summary>
    public static bool InvertMouseY { get; set; }

    /// <summary>Binds the four walking directions (the arrows keep walking too).</summary>
    public static void SetMovementKeys(Key forward, Key back, Key left, Key right) =>
        (_forward, _back, _left, _right) = (forward, back, left, right);

    /// <summary>Binds the named button <paramref name="button"/> to <paramref name="key"/>.</summary>
    public static void BindButton(string button, Key key) => Buttons[button] = key;

    /// <summary>The key of a named button: its binding, else its default, else <see cref="Key.None"/>.</summary>
    public static Key KeyFor(string button) =>
        Buttons.TryGetValue(button, out var key) ? key : DefaultButtons.GetValueOrDefault(button, Key.None);

    /// <summary>The named button's key went down this frame.</summary>
    public static bool GetButtonDown(string button) =>
        (KeyFor(button) is var key && key != Key.None && GetKeyDown(key))
        || (!PadDrivesInterface && PadButtonsOf.TryGetValue(button, out var pad) && GetPadButtonDown(pad));

    /// <summary>This frame's input.</summary>
    public static InputSnapshot Current { get; private set; } = new();

    /// <summary>Pointer position, pixels, y down.</summary>
    public static Vector2 MousePosition => Current.MousePosition;

    /// <summary>Pointer movement since the last frame, pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame, in notches.</summary>
    public static float MouseWheel => Current.Wheel;

    /// <summary>Touches this frame.</summary>
    public static IReadOnlyList<Touch> Touches => Current.Touches;

    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => Current.Touches.Count;

    /// <summary>True when any key or button changed or the pointer moved this frame.</summary>
    public static bool AnyInput { get; private set; }

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => Current[key];

    /// <summary>True on the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => Current[key] && !Previous[key];

    /// <summary>True on the frame the key came up.</summary>
    public static bool GetKeyUp(Key key) => !Current[key] && Previous[key];

    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => Current.GetButton(button);

    /// <summary>True on the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => Current.GetButton(button) && !Previous.GetButton(button);

    /// <summary>True on the frame the mouse button came up.</summary>
    public static bool GetMouseButtonUp(int button) => !Current.GetButton(button) && Previous.GetButton(button);

    /// <summary>
    /// An axis: "Horizontal" and "Vertical" (keys, smoothed, -1..1; the left stick past its dead zone while the keys
    /// are at rest), "Mouse X" and "Mouse Y" (pointer movement); 0 for other names.
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal != 0 ? _horizontal : LeftStick.X,
        "Vertical" => _vertical != 0 ? _vertical : LeftStick.Y,
        "Mouse X" => MouseDelta.X * MouseAxisPerPixel * _mouseSensitivity,
        "Mouse Y" => (InvertMouseY ? MouseDelta.Y : -MouseDelta.Y) * MouseAxisPerPixel * _mouseSensitivity,
        _ => 0f,
    };

    /// <summary>The axis without smoothing: -1, 0 or 1 for the keyboard axes.</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => GetAxis(name),
    };

    /// <summary>Reads the source for a new frame and advances the axis smoothing by <paramref name="unscaledDelta"/>.</summary>
    public static void Poll(IInputSource source, double unscaledTime, float unscaledDelta)
    {
        Current.CopyTo(Previous);
        Current.BeginFrame();
        source.Poll(Current, unscaledTime);
        // The first frame has no earlier pointer position: a jump from (0, 0) is not movement.
        MouseDelta = _polled ? Current.MousePosition - Previous.MousePosition : Vector2.Zero;
        _polled = true;
        _horizontal = Smooth(_horizontal, RawHorizontal(), unscaledDelta);
        _vertical = Smooth(_vertical, RawVertical(), unscaledDelta);
        AnyInput = MouseDelta != Vector2.Zero || Current.Wheel != 0 || Current.Touches.Count > 0 ||
                   !Current.Keys.AsSpan().SequenceEqual(Previous.Keys) || !Current.Buttons.AsSpan().SequenceEqual(Previous.Buttons) ||
                   !Current.PadButtons.AsSpan().SequenceEqual(Previous.PadButtons) || LeftStick != Vector2.Zero || RightStick != Vector2.Zero;
    }

    /// <summary>Forgets everything (between hosts).</summary>
    public static void Reset()
    {
        Current = new InputSnapshot();
        new InputSnapshot().CopyTo(Previous);
        MouseDelta = Vector2.Zero;
        _horizontal = _vertical = 0;
        _polled = false;
        Buttons.Clear();
        SetMovementKeys(Key.W, Key.S, Key.A, Key.D);
        _mouseSensitivity = 1f;
        InvertMouseY = false;
        PadDrivesInterface = false;
    }

    /// <summary>One step of the keyboard axis filter.</summary>
    public static float Smooth(float value, float target, float deltaSeconds)
    {
        if (target != 0 && value != 0 && MathF.Sign(target) != MathF.Sign(value))
            value = 0; // snap on reversal
        if (target == 0)
        {
            var fall = AxisGravity * deltaSeconds;
            return MathF.Abs(value) <= fall ? 0 : value - MathF.Sign(value) * fall;
        }
        return Math.Clamp(value + target * AxisSensitivity * deltaSeconds, -1f, 1f);
    }

    private static float RawHorizontal() => (Held(_right) || Held(Key.Right) ? 1 : 0) - (Held(_left) || Held(Key.Left) ? 1 : 0);
    private static float RawVertical() => (Held(_forward) || Held(Key.Up) ? 1 : 0) - (Held(_back) || Held(Key.Down) ? 1 : 0);
    private static bool Held(Key key) => Current[key];
}
