namespace Game.Bots.Configs;

/// <summary>How long a bot stands still, seconds.</summary>
public sealed class BotIdleStateConfig
{
    public float _minIdleTime = 1f;
    public float _maxIdleTime = 3f;

    /// <summary>A fresh draw from the range.</summary>
    public float IdleTime => BotRandom.Range(_minIdleTime, _maxIdleTime);
}
