namespace Game.Bots.Configs;

/// <summary>The kinds of bot ("Bots/BotConfigs"); each bot's controller picks one.</summary>
public sealed class BotConfigList
{
    public const string ResourcePath = "Bots/BotConfigs";

    public BotConfig[] Configs = [];
}
