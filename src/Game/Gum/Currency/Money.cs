namespace Game.Gum.Currency;

/// <summary>The gum mode's money, earned by exchanging gum; not the climb mode's balance.</summary>
public sealed class Money(long maxValue) : Currency(Id, maxValue)
{
    public const string Id = "Money";
}
