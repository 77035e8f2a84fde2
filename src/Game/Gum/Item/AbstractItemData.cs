namespace Game.Gum.Item;

/// <summary>One item kind of a catalogue; saved data names items by <see cref="Type"/>.</summary>
public abstract class AbstractItemData
{
    public string _type = "";
    public ItemIcon _icon = new();

    public string Type => _type;

    public ItemIcon Icon => _icon;
}
