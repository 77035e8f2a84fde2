/*
 * Presents one bubble catalogue entry as an item, each property reading straight from its data
 * object.
 */
using Game.Gum.Item;

namespace Game.Gum.Bubble;

public sealed class Bubble(BubbleData data) : AbstractItem(data)
{
    public new BubbleData Data => (BubbleData)base.Data;

    public string Name => Data.LocalizationKey;

    public long Price => Data.Price;

    public BubbleMaterial Material => Data.Material;

    public long Income => Data.Income;
}
