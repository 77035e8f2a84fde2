using Game.Gum.Item;

namespace Game.Gum.Egg;

/// <summary>One egg per catalogue entry, in catalogue order.</summary>
public sealed class EggContainer : AbstractItemContainer
{
    public EggContainer(EggContainerData data) : base(data.ItemDatas.Count)
    {
        foreach (var egg in data.ItemDatas)
            Add(new Egg(egg));
    }

    public Egg? Selected => SelectedItem as Egg;
}
