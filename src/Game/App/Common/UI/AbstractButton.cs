/*
 * Looks the Button up once in Awake and pairs each subscription with a removal, so disabling and
 * enabling again does not make one click run HandleClick twice.
 */
using Engine.Core;
using Engine.UI;

namespace Game.App.Common.UI;

/// <summary>Listens to the button on its object while enabled.</summary>
public abstract class AbstractButton : Component
{
    protected Button? _button;

    protected override void Awake() => _button = GameObject.GetComponent<Button>();

    protected override void OnEnable() => _button?.OnClick.AddListener(HandleClick);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(HandleClick);

    public abstract void HandleClick();
}
