using Game.App.Common.UI;

namespace Game.Gum.Item;

/// <summary>A list entry's toggle: turning it on selects its item in the item's container.</summary>
public sealed class ItemToggle : AbstractToggle
{
    public ItemProvider? _itemProvider;

    public AbstractItem? Item => _itemProvider?.Item;

    public override void HandleValue(bool value)
    {
        if (value)
            Item?.Select();
    }
}
