namespace Game.Gum.Item;

/// <summary>
/// A run-time item made from its data. <see cref="Id"/> (type and a serial shared by all items of the run) is unique
/// within one run only; saved data stores <see cref="Type"/>.
/// </summary>
public abstract class AbstractItem : IEquatable<AbstractItem>
{
    private static int s_id;
    private readonly int _id;

    protected AbstractItem(AbstractItemData data)
    {
        _id = Interlocked.Increment(ref s_id) - 1;
        Data = data;
    }

    public event Action<string>? Selected;

    protected AbstractItemData Data { get; }

    public string Type => Data.Type;

    public ItemIcon Icon => Data.Icon;

    public string Id => Type + _id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Select() => Selected?.Invoke(Id);

    public bool Equals(AbstractItem? other) => other is not null && other.GetType() == GetType() && other.Id == Id;

    public override bool Equals(object? obj) => obj is AbstractItem item && Equals(item);

    public override int GetHashCode() => Id.GetHashCode(StringComparison.Ordinal);
}
