namespace Game.Gum.Item;

/// <summary>The item at a fixed position of a container (the last one when the position is past the end).</summary>
public class ItemProviderByIndex : ItemProvider
{
    public int _index;
    protected AbstractItemContainer? _container;

    protected void Initialize(AbstractItemContainer container) => _container = container;

    protected override void OnEnable()
    {
        if (_container is { Items.Count: > 0 } container)
            SetItem(container.Items[Math.Min(Math.Max(_index, 0), container.Items.Count - 1)]);
    }
}
