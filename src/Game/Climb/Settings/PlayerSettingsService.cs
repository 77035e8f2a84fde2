/*
 * Holds the player's settings in memory, in the store and in the engine at once. Init reads the
 * store into the fields and calls Apply, which pushes the keys, mouse, reduced motion and
 * interface size out. After that, each property setter goes through Store and each key change
 * through Rebind or ResetKeys; these save, apply, and then raise Changed so that listeners such as
 * the key buttons can redraw.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Nolva.Services;

namespace Game.Climb.Settings;

/// <summary>
/// Keeps the player's settings in the engine's store ("Settings_MouseSensitivity", "Settings_InvertMouse",
/// "Settings_UiScale", "Settings_ReducedMotion", "Settings_ColourSafe", the "Controls_" keys) and puts them in force:
/// the keys and the mouse in the engine's input, the size in the interface, reduced motion in tweens and shakes.
/// A stored value out of range takes its default with one line.
/// </summary>
public sealed class PlayerSettingsService : ServiceBase, IPlayerSettingsService
{
    public const string SensitivityKey = "Settings_MouseSensitivity";
    public const string InvertKey = "Settings_InvertMouse";
    public const string UiScaleKey = "Settings_UiScale";
    public const string ReducedMotionKey = "Settings_ReducedMotion";
    public const string ColourSafeKey = "Settings_ColourSafe";
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 4f;

    /// <summary>The interface sizes the panel offers, smallest first.</summary>
    public static readonly float[] UiScales = [UiSystem.MinUserScale, 1f, UiSystem.MaxUserScale];

    private float _sensitivity = 1f;
    private bool _invert;
    private float _uiScale = 1f;
    private bool _reducedMotion;
    private bool _colourSafe;

    /// <summary>
    /// Calling Rebind on this object directly would save the key but skip Apply and Changed, so the
    /// input would keep the old binding; change keys through this service's Rebind and ResetKeys.
    /// </summary>
    public KeyBindings Keys { get; } = new();

    public event Action? Changed;

    public float MouseSensitivity
    {
        get => _sensitivity;
        // Clamping does not remove NaN, so a non-finite value becomes 1 first. Then 10 is stored
        // as 4 and 0.1 as 0.25.
        set => Store(ref _sensitivity, Math.Clamp(float.IsFinite(value) ? value : 1f, MinSensitivity, MaxSensitivity), v => Prefs.SetFloat(SensitivityKey, v));
    }

    public bool InvertMouse
    {
        get => _invert;
        set => Store(ref _invert, value, v => Prefs.SetInt(InvertKey, v ? 1 : 0));
    }

    public float UiScale
    {
        get => _uiScale;
        set => Store(ref _uiScale, Math.Clamp(float.IsFinite(value) ? value : 1f, UiSystem.MinUserScale, UiSystem.MaxUserScale), v => Prefs.SetFloat(UiScaleKey, v));
    }

    public bool ReducedMotion
    {
        get => _reducedMotion;
        set => Store(ref _reducedMotion, value, v => Prefs.SetInt(ReducedMotionKey, v ? 1 : 0));
    }

    public bool ColourSafe
    {
        get => _colourSafe;
        set => Store(ref _colourSafe, value, v => Prefs.SetInt(ColourSafeKey, v ? 1 : 0));
    }

    public override void Init()
    {
        Keys.Load();
        _sensitivity = Read(SensitivityKey, 1f, MinSensitivity, MaxSensitivity);
        _uiScale = Read(UiScaleKey, 1f, UiSystem.MinUserScale, UiSystem.MaxUserScale);
        _invert = Prefs.GetInt(InvertKey) == 1;
        _reducedMotion = Prefs.GetInt(ReducedMotionKey) == 1;
        _colourSafe = Prefs.GetInt(ColourSafeKey) == 1;
        // Comes last because it reads the fields and keys loaded above. They are assigned
        // directly, not through the setters, so loading raises no Changed.
        Apply();
    }

    public bool Rebind(PlayerAction action, Key key, out PlayerAction? swapped)
    {
        if (!Keys.Rebind(action, key, out swapped))
            return false;
        // Reached also when the action already had this key, since that counts as success; only a
        // reserved key leaves without Changed.
        Apply();
        Changed?.Invoke();
        return true;
    }

    public void ResetKeys()
    {
        Keys.ResetToDefaults();
        Apply();
        Changed?.Invoke();
    }

    private void Store<T>(ref T field, T value, Action<T> save)
    {
        // The field is set first because Apply reads it and Changed listeners read the property.
        // Equal values are not filtered out, so a listener that sets a property again would
        // recurse.
        field = value;
        save(value);
        Apply();
        Changed?.Invoke();
    }

    private static float Read(string key, float fallback, float min, float max)
    {
        if (!Prefs.Store.HasKey(key))
            return fallback;
        var value = Prefs.GetFloat(key, fallback);
        // Out of range means the fallback, not the nearest limit: a stored sensitivity of 5 gives
        // 1, whereas the setter would clamp it to 4. The store is left as it is.
        if (float.IsFinite(value) && value >= min && value <= max)
            return value;
        Log.Warning($"[Settings] The stored {key} {value} is outside {min} to {max}; it is {fallback} again.");
        return fallback;
    }

    /// <summary>Puts every setting in force in the running world.</summary>
    public void Apply()
    {
        // All keys are sent again each time because one rebind can change two actions through a
        // swap.
        Input.SetMovementKeys(Keys[PlayerAction.MoveForward], Keys[PlayerAction.MoveBack], Keys[PlayerAction.MoveLeft], Keys[PlayerAction.MoveRight]);
        Input.BindButton(nameof(PlayerAction.Jump), Keys[PlayerAction.Jump]);
        Input.BindButton(nameof(PlayerAction.Menu), Keys[PlayerAction.Menu]);
        Input.BindButton(nameof(PlayerAction.Earn), Keys[PlayerAction.Earn]);
        Input.MouseSensitivity = _sensitivity;
        Input.InvertMouseY = _invert;
        Motion.Reduced = _reducedMotion;
        // With no current world the size stays in the field until a later Apply. The colour-safe
        // choice is not pushed here; the tower panel reads it when it relabels.
        if (World.Current is { } world)
            world.GetOrAddSystem(static _ => new UiSystem()).UserScale = _uiScale;
    }
}
