using Nolva.Infrastructure;

namespace Game.Gum.Item;

/// <summary>
/// A bounded ordered list of items with one selected position. Items added here select themselves in it through
/// their <see cref="AbstractItem.Selected"/> event.
/// </summary>
public abstract class AbstractItemContainer : NetNolva, IDisposable
{
    private readonly List<AbstractItem> _items;
    private readonly IComparer<AbstractItem> _comparer;
    private readonly int _capacity;
    private int _index;

    protected AbstractItemContainer(int capacity, IComparer<AbstractItem>? comparer = null)
    {
        _capacity = Math.Max(0, capacity);
        _items = new List<AbstractItem>(_capacity);
        _comparer = comparer ?? Comparer<AbstractItem>.Default;
    }

    public event Action? ContentChanged;

    public event Action? SelectChanged;

    public int Capacity => _capacity;

    public IReadOnlyList<AbstractItem> Items => _items;

    public AbstractItem? SelectedItem => _items.Count == 0 ? null : _items[Index];

    private int Index
    {
        get => _index;
        set => _index = _items.Count == 0 || value < 0 ? 0 : Math.Min(value, _items.Count - 1);
    }

    public int SelectedIndex => Index;

    public void Add(AbstractItem item)
    {
        if (_items.Count >= _capacity)
            return;
        item.Selected += SelectById;
        _items.Add(item);
        ContentChanged?.Invoke();
    }

    public void AddAndSort(AbstractItem item)
    {
        if (_items.Count >= _capacity)
            return;
        item.Selected += SelectById;
        _items.Add(item);
        // List.Sort is introsort: equal items may change places, which the ordering allows.
        _items.Sort(_comparer);
        ContentChanged?.Invoke();
    }

    /// <summary>Takes the first equal item out, moving the selection one back; no event (the caller's next add raises it).</summary>
    public void Remove(AbstractItem item)
    {
        Index--;
        var at = _items.FindIndex(i => i.Equals(item));
        if (at < 0)
            return;
        // Unlinked here: a consumed item must not select in a list it left, and one added back links again.
        _items[at].Selected -= SelectById;
        _items.RemoveAt(at);
    }

    public void RemoveSelected()
    {
        if (SelectedItem is not { } selected)
            return;
        selected.Selected -= SelectById;
        Index--;
        _items.Remove(selected);
        ContentChanged?.Invoke();
    }

    public void Clear()
    {
        _items.Clear();
        Index = 0;
    }

    public void SelectById(string id)
    {
        var at = _items.FindIndex(i => i.Id == id);
        if (at < 0)
        {
            Error("Can not select item with id:" + id, true);
            return;
        }
        Index = at;
        SelectChanged?.Invoke();
    }

    public virtual void Dispose()
    {
        foreach (var item in _items)
            item.Selected -= SelectById;
        Clear();
    }
}
