namespace Game.Maze.Boosters;

/// <summary>The three maze boosters; the logic itself goes by their store products.</summary>
public enum BoosterID
{
    JumpX2 = 0,
    SpeedX2 = 1,
    Airplane = 2,
}
