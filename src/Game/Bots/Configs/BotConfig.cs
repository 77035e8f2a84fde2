namespace Game.Bots.Configs;

/// <summary>One kind of bot: how it moves and climbs. A controller picks one of its kinds at random.</summary>
public sealed class BotConfig
{
    public MovementBotConfig Movement = new();
    public ClimbingBotConfig Climbing = new();
}
