using Game.Gum.Values;

namespace Game.Gum.Item;

/// <summary>Holds one item; every new hand-over is announced as a pulse (true, every write raises the event).</summary>
public class ItemProvider : ChangeableValueComponent<bool>
{
    public AbstractItem? Item { get; private set; }

    public void Initialize(AbstractItem? item) => SetItem(item);

    protected void SetItem(AbstractItem? item)
    {
        Item = item;
        Value = true;
    }
}
