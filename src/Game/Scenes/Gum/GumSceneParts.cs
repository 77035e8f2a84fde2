using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.UI;
using Game.App.Common.UI;
using Game.Climb.Hud;
using Game.Gum.Player;

namespace Game.Scenes.Gum;

/// <summary>Hands a scene-built window's open requests to the window manipulator that owns the notices.</summary>
public sealed class WindowLink : Component
{
    public WindowManipulator? manipulator;
    private Window? _window;

    protected override void Awake() => _window = GameObject.GetComponent<Window>();

    protected override void OnEnable()
    {
        if (_window != null && manipulator != null)
            _window.OpenRequested += manipulator.OpenWindow;
    }

    protected override void OnDisable()
    {
        if (_window != null && manipulator != null)
            _window.OpenRequested -= manipulator.OpenWindow;
    }
}

/// <summary>A desktop key that clicks the button on its object (the earn button's E, or what the player bound to "Earn").</summary>
public sealed class KeyClick : Component
{
    public Key key = Key.E;

    /// <summary>A named input button whose binding, when it has one, replaces <see cref="key"/>.</summary>
    public string button = "";

    /// <summary>A gamepad button that clicks too, while the pad is not working the interface's focus.</summary>
    public Engine.InputSystem.PadButton padButton = Engine.InputSystem.PadButton.None;
    private Button? _button;

    protected override void Awake() => _button = GameObject.GetComponent<Button>();

    protected override void Update()
    {
        var bound = button.Length > 0 ? Input.KeyFor(button) : Key.None;
        var padPressed = padButton != Engine.InputSystem.PadButton.None && !Input.PadDrivesInterface && Input.GetPadButtonDown(padButton);
        if (_button is { IsInteractableInHierarchy: true } && (Input.GetKeyDown(bound != Key.None ? bound : key) || padPressed))
            _button.OnClick.Invoke();
    }
}

/// <summary>Bobs a UI element up and down: the tutorial finger pointing at the earn button.</summary>
public sealed class Bob : Component
{
    public float amplitude = 18f;
    public float speed = 5f;
    private Vector2 _rest;
    private RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_rect != null)
            _rect.AnchoredPosition = _rest + new Vector2(0f, MathF.Sin((float)Time.UnscaledTime * speed) * amplitude);
    }
}

/// <summary>A HUD button that opens its panel, or closes it when it is open; panels exclude one another.</summary>
public sealed class PanelToggle : AbstractButton
{
    public GameObject? panel;
    public ClimbPanels? panels;

    public override void HandleClick()
    {
        if (panel == null || panels == null)
            return;
        if (panels.IsOpen(panel))
            panels.Close(panel);
        else
            panels.Open(panel);
    }
}

/// <summary>A place in the world whose panel is open while the player stands in it (the shop kiosk, an egg stand).</summary>
public sealed class PanelZone : Component
{
    public PlayerDetector? detector;
    public GameObject? panel;
    public ClimbPanels? panels;

    protected override void OnEnable()
    {
        if (detector != null)
            detector.ValueChanged += Follow;
    }

    protected override void OnDisable()
    {
        if (detector != null)
            detector.ValueChanged -= Follow;
    }

    private void Follow()
    {
        if (panel == null || panels == null || detector == null)
            return;
        if (detector.Value)
            panels.Open(panel);
        else if (panels.IsOpen(panel))
            panels.Close(panel);
    }
}
