using Game.Gum.Item;

namespace Game.Gum.Gum;

/// <summary>One gum per catalogue entry, in catalogue order.</summary>
public sealed class GumContainer : AbstractItemContainer
{
    public GumContainer(GumContainerData data) : base(data.ItemDatas.Count)
    {
        foreach (var gum in data.ItemDatas)
            Add(new Gum(gum));
    }

    public Gum? Selected => SelectedItem as Gum;
}
