/*
 * Passes a container's selected item on as this provider's own: while enabled, a change of
 * selection or content re-reads SelectedItem and pulses ValueChanged for the listening views.
 */
namespace Game.Gum.Item;

/// <summary>Follows a container's selection.</summary>
public abstract class AbstractSelectedItemProvider : ItemProvider
{
    protected AbstractItemContainer? _container;

    public void Initialize(AbstractItemContainer container) => _container = container;

    protected override void OnEnable()
    {
        if (_container == null)
            return;
        _container.SelectChanged += UpdateItem;
        // Needed beside SelectChanged because RemoveSelected moves the selection but raises only
        // ContentChanged.
        _container.ContentChanged += UpdateItem;
        UpdateItem();
    }

    protected override void OnDisable()
    {
        if (_container == null)
            return;
        _container.SelectChanged -= UpdateItem;
        _container.ContentChanged -= UpdateItem;
    }

    public void UpdateItem() => SetItem(_container?.SelectedItem);
}
