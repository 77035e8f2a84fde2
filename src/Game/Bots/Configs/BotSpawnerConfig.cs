namespace Game.Bots.Configs;

/// <summary>
/// What a spawner makes: its bot templates (names in the prefab registry), the names it hands out, and how many
/// bots, from <see cref="_minCount"/> up to but excluding <see cref="_maxCount"/>.
/// </summary>
public sealed class BotSpawnerConfig
{
    public string[] Templates = [];
    public NameVariant[] NameVariants = [];
    public int _minCount = 3;
    public int _maxCount = 6;

    /// <summary>A fresh draw of the count.</summary>
    public int Count => BotRandom.Range(_minCount, _maxCount);
}
