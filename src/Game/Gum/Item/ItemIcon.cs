namespace Game.Gum.Item;

/// <summary>
/// How an item's icon is painted: a kind ("gum", "bubble", "egg" or a pet kind such as "cat") and two colours
/// (RGB 0..255).
/// </summary>
public sealed class ItemIcon
{
    public string kind = "gum";
    public int[] color = [255, 140, 190];
    public int[] accent = [255, 255, 255];
}
