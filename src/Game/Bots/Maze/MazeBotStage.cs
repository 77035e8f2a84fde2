namespace Game.Bots.Maze;

/// <summary>The legs of a maze bot's way in.</summary>
public enum MazeBotStage
{
    Waiting,
    ToLadder,
    Climbing,
    ToExit,
    Wandering,
}
