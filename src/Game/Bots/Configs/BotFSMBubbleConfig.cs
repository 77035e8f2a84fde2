namespace Game.Bots.Configs;

/// <summary>The bubble bots' idle and wandering settings.</summary>
public sealed class BotFSMBubbleConfig
{
    public const string ResourcePath = "Bots/BotFSMBubbleConfig";

    public BotIdleStateConfig BotIdleStateConfig = new();
    public BotWanderingStateConfig BotWanderingStateConfig = new();
}
