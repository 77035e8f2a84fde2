using Engine.InputSystem;
using Nolva.Services;

namespace Game.Climb.Settings;

/// <summary>
/// The player's control and accessibility settings: key bindings, mouse sensitivity and inversion, interface size,
/// reduced motion and the colour-safe palette. Every change is stored at once and put in force at once.
/// </summary>
public interface IPlayerSettingsService : IProjectService
{
    KeyBindings Keys { get; }
    float MouseSensitivity { get; set; }
    bool InvertMouse { get; set; }
    float UiScale { get; set; }
    bool ReducedMotion { get; set; }
    bool ColourSafe { get; set; }

    /// <summary>Raised after any change, the key bindings' included.</summary>
    event Action? Changed;

    /// <summary>Binds an action (see <see cref="KeyBindings.Rebind"/>); false for a reserved key.</summary>
    bool Rebind(PlayerAction action, Key key, out PlayerAction? swapped);

    void ResetKeys();
}
