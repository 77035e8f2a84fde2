namespace Game.App.Infrastructure;

/// <summary>Ad placement names the game passes with its rewarded requests.</summary>
public static class PlacementConstants
{
    public const string Unknown = "Unknown";
    public const string MoneyX2 = "Money_x2";
    public const string MergeAllPets = "Merge_all_pets";
    public const string TimerMoneyGum = "Timer_money_gum";
    public const string SkipCheckPoint = "SkipCheckPoint";
}
