namespace Game.Gum.Currency;

/// <summary>The gum earned with the earn button, capped by the equipped gum.</summary>
public sealed class Gum(long maxValue) : Currency(Id, maxValue)
{
    public const string Id = "Gum";
}
