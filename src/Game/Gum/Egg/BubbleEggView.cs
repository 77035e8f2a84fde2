/*
 * Repaints the egg panel when the selection changes. A start routine polls the provider until
 * injection has given it a container, then hooks the selection event, which is released on
 * destroy.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Gum.Looks;

namespace Game.Gum.Egg;

/// <summary>The egg panel's picture: the selected egg's icon on its own colour, redrawn when another egg is chosen.</summary>
public sealed class BubbleEggView : Component
{
    public Image? _egg;
    public Image? _back;
    public SelectedEggProvider? _eggProvider;
    private EggContainer? _eggContainer;

    protected override void Start() => StartRoutine(WaitForContainer());

    private IEnumerator WaitForContainer()
    {
        // Checked once a frame, since the provider may be injected after this component starts.
        while (_eggProvider?.GetEggContainer == null)
            yield return null;
        _eggContainer = _eggProvider.GetEggContainer;
        _eggContainer.SelectChanged += UpdateVisual;
    }

    protected override void OnDestroy()
    {
        if (_eggContainer != null)
            _eggContainer.SelectChanged -= UpdateVisual;
    }

    public void UpdateVisual()
    {
        // With nothing selected the last picture and colour stay.
        if (_eggContainer?.Selected is not { } egg)
            return;
        if (_egg != null)
            ItemIcons.Paint(_egg.Rect, egg.Icon);
        if (_back != null)
            _back.Color = egg.Color;
    }
}
