namespace Game.Bots.Configs;

/// <summary>The tower bots' idle and wandering settings.</summary>
public sealed class BotFSMTowerConfig
{
    public const string ResourcePath = "Bots/BotFSMTowerConfig";

    public BotIdleStateConfig BotIdleStateConfig = new();
    public BotWanderingStateConfig BotWanderingStateConfig = new();
}
