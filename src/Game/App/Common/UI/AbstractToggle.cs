/*
 * Looks the Toggle up once in Awake, then subscribes on enable and unsubscribes on disable, so
 * HandleValue gets the new value once per change, even after re-enabling.
 */
using Engine.Core;
using Engine.UI;

namespace Game.App.Common.UI;

/// <summary>Listens to the toggle on its object while enabled.</summary>
public abstract class AbstractToggle : Component
{
    protected Toggle? _toggle;

    protected override void Awake() => _toggle = GameObject.GetComponent<Toggle>();

    protected override void OnEnable() => _toggle?.OnValueChanged.AddListener(HandleValue);

    protected override void OnDisable() => _toggle?.OnValueChanged.RemoveListener(HandleValue);

    public abstract void HandleValue(bool value);
}
