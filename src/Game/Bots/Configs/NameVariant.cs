using Game.Bots.Names;

namespace Game.Bots.Configs;

/// <summary>A bot's display name in Russian and in English.</summary>
public sealed class NameVariant
{
    public string _ruName = "";
    public string _enName = "";

    /// <summary>The name in the game's language.</summary>
    public string GetNameVariant() => BotLanguage.IsRussian() ? _ruName : _enName;
}
