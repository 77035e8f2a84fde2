using Engine.Core;
using Game.Climb.Guide;
using Game.Gum.Values;

namespace Game.App.Common.UI;

/// <summary>
/// Opens a window of its manipulator whenever its boolean variable is written true while enabled (and at once
/// when enabled on a true variable); opening one stops the guide arrows, whose goal was to bring the player here.
/// </summary>
public sealed class WindowOpenerByVariable : Component
{
    public ChangeableValueComponent<bool>? _variable;
    public WindowManipulator? _windowManipulator;
    public string _windowId = "";
    public bool _needCloseCurrent;

    private ChangeableValueComponent<bool>? _listening;

    protected override void OnEnable() => Listen();

    // A scene sets the fields right after adding the component (after its enable): take them up before the first frame.
    protected override void Start() => Listen();

    protected override void OnDisable()
    {
        if (_listening != null)
            _listening.ValueChanged -= CheckValue;
        _listening = null;
    }

    private void Listen()
    {
        if (_variable == null || _listening == _variable)
            return;
        OnDisable();
        _listening = _variable;
        _variable.ValueChanged += CheckValue;
        CheckValue();
    }

    public void CheckValue()
    {
        if (_variable is not { Value: true })
            return;
        _windowManipulator?.OpenWindow(_windowId, _needCloseCurrent);
        if (ArrowPathGenerator.instance is { activedPath: true } arrows)
        {
            arrows.ClearTarget();
            arrows.activedPath = false;
        }
    }
}
