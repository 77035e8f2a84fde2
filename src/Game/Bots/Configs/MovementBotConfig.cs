namespace Game.Bots.Configs;

/// <summary>How a bot walks and drops: walking speed, and the speed of its fall back to the tower's foot (negative: towards it).</summary>
public sealed class MovementBotConfig
{
    public float RunSpeed = 4f;

    /// <summary>Kept with the walking values; bots do not jump.</summary>
    public float JumpForce = 8f;

    public float Gravity = -9f;
}
