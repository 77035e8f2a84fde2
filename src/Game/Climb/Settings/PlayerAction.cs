namespace Game.Climb.Settings;

/// <summary>What a key can be bound to.</summary>
public enum PlayerAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Earn,
    Menu,
}
