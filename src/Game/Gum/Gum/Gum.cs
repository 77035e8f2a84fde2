/*
 * Run-time gum that reads its name key, price and capacity from its GumData.
 */
using Game.Gum.Item;

namespace Game.Gum.Gum;

public sealed class Gum(GumData data) : AbstractItem(data)
{
    public new GumData Data => (GumData)base.Data;

    public string Name => Data.LocalizationKey;

    public long Price => Data.Price;

    public long MaxCurrency => Data.MaxCurrency;
}
