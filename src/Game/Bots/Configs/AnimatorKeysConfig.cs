namespace Game.Bots.Configs;

/// <summary>The animation parameter names the bot states set.</summary>
public sealed class AnimatorKeysConfig
{
    public const string ResourcePath = "Bots/AnimatorKeysConfig";

    public string HorizontalSpeed = "HorizontalSpeed";
    public string VerticalSpeed = "VerticalSpeed";
    public string Climbing = "Climbing";
    public string Falling = "Falling";
}
