namespace Game.Climb.Teleport;

/// <summary>Where the teleport buttons take the player.</summary>
public enum TeleportPointType
{
    Shop = 0,
    Exchanger = 1,
}
