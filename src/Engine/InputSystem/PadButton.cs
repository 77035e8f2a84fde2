namespace Engine.InputSystem;

/// <summary>Gamepad buttons by place, whatever the pad prints on them. Names are what scripts write ("pad press South").</summary>
public enum PadButton
{
    /// <summary>No button.</summary>
    None,

    /// <summary>The lower face button (A on most pads): jump, and click the focused button.</summary>
    South,

    /// <summary>The right face button (B): close the open panel.</summary>
    East,

    /// <summary>The left face button (X): auto-climb.</summary>
    West,

    /// <summary>The upper face button (Y): the pets.</summary>
    North,

    /// <summary>The left shoulder: focus the previous button.</summary>
    LeftBumper,

    /// <summary>The right shoulder: focus the next button.</summary>
    RightBumper,

    /// <summary>The menu button.</summary>
    Start,

    /// <summary>The view or back button.</summary>
    Select,

    /// <summary>Directional pad up: move the focus up.</summary>
    DpadUp,

    /// <summary>Directional pad down.</summary>
    DpadDown,

    /// <summary>Directional pad left.</summary>
    DpadLeft,

    /// <summary>Directional pad right.</summary>
    DpadRight,
}
