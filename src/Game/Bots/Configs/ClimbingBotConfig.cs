namespace Game.Bots.Configs;

/// <summary>A bot's climb: the wall hardness it feels (at least 1), its speed and how it tires.</summary>
public sealed class ClimbingBotConfig
{
    public float Resistance = 1f;
    public float BaseSpeed = 3f;
    public float FatigueRate = 0.7f;
    public float MinMultiplier = 0.3f;
}
