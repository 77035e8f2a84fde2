namespace Game.Bots.Configs;

/// <summary>How many points a bot wanders to, how long it lingers at each (seconds) and how near counts as arrived.</summary>
public sealed class BotWanderingStateConfig
{
    public float StoppingDistance = 0.6f;
    public int _minWanderCount = 2;
    public int _maxWanderCount = 4;
    public float _minDelayBetweenPoints = 0.3f;
    public float _maxDelayBetweenPoints = 1.5f;

    /// <summary>A fresh draw from the delay range.</summary>
    public float DelayBetweenPoints => BotRandom.Range(_minDelayBetweenPoints, _maxDelayBetweenPoints);

    /// <summary>A fresh draw from the count range, both ends included.</summary>
    public int WanderCount => BotRandom.Range(_minWanderCount, _maxWanderCount + 1);
}
