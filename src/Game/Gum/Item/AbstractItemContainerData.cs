namespace Game.Gum.Item;

/// <summary>A catalogue of one item kind, in display order.</summary>
public abstract class AbstractItemContainerData<T> where T : AbstractItemData
{
    public List<T> _itemDatas = [];

    public IReadOnlyList<T> ItemDatas => _itemDatas;
}
