using Game.Gum.Item;

namespace Game.Gum.Bubble;

/// <summary>One bubble per catalogue entry, in catalogue order.</summary>
public sealed class BubbleContainer : AbstractItemContainer
{
    public BubbleContainer(BubbleContainerData data) : base(data.ItemDatas.Count)
    {
        foreach (var bubble in data.ItemDatas)
            Add(new Bubble(bubble));
    }

    public Bubble? Selected => SelectedItem as Bubble;
}
