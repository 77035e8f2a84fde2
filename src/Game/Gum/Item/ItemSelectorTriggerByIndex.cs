using Engine.Core;
using Game.Gum.Player;

namespace Game.Gum.Item;

/// <summary>A zone that selects a fixed item of a container while the player stands in it (an egg stand).</summary>
public class ItemSelectorTriggerByIndex : Component
{
    public PlayerDetector? _playerDetector;
    public int _index;
    protected AbstractItemContainer? _container;

    protected void Initialize(AbstractItemContainer container) => _container = container;

    protected override void OnEnable()
    {
        if (_playerDetector == null)
            return;
        _playerDetector.ValueChanged += SelectItem;
        SelectItem();
    }

    protected override void OnDisable()
    {
        if (_playerDetector != null)
            _playerDetector.ValueChanged -= SelectItem;
    }

    public void SelectItem()
    {
        if (_playerDetector is not { Value: true } || _container is not { Items.Count: > 0 } container)
            return;
        container.Items[Math.Min(Math.Max(_index, 0), container.Items.Count - 1)].Select();
    }
}
