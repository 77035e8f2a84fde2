using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An on/off element. A click flips it (or, in a <see cref="ToggleGroup"/> that forbids switching off, only turns it on).
/// <see cref="OnValueChanged"/> fires on every change except through <see cref="SetIsOnWithoutNotify"/>.
/// The <see cref="Checkmark"/> object is active exactly while the toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised when the toggle turns on or off.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public GameObject? Checkmark { get; set; }

    /// <summary>On or off; setting it raises OnValueChanged when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group in which one toggle at most is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn)
                _group?.TurnOthersOff(this, notify: true);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    public void OnPointerClick(in PointerEvent e)
    {
        if (!IsInteractableInHierarchy)
            return;
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        Checkmark?.SetActive(_isOn);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        Checkmark?.SetActive(value);
        if (value)
            _group?.TurnOthersOff(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
