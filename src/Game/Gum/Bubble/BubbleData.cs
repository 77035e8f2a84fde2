using Game.Gum.Item;

namespace Game.Gum.Bubble;

/// <summary>A bubble kind: its name key, its price, its look and the gum one press earns with it.</summary>
public sealed class BubbleData : AbstractItemData
{
    public string _localizationKey = "";
    public long _price;
    public BubbleMaterial _material = new();
    public long _income = 1;

    public string LocalizationKey => _localizationKey;

    public long Price => _price;

    public BubbleMaterial Material => _material;

    public long Income => _income;
}
