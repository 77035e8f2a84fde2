namespace Game.Maze.Run;

/// <summary>What lava and guards hurt: the maze player (sent back to its checkpoint) and the maze bots.</summary>
public interface IDamage
{
    void TakeDamage();
}
