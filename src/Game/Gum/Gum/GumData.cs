using Game.Gum.Item;

namespace Game.Gum.Gum;

/// <summary>A gum kind: its name key, its price in gum-mode money and its capacity (the gum currency's maximum).</summary>
public sealed class GumData : AbstractItemData
{
    public string _localizationKey = "";
    public long _price;
    public long _maxCurrency;

    public string LocalizationKey => _localizationKey;

    public long Price => _price;

    public long MaxCurrency => _maxCurrency;
}
