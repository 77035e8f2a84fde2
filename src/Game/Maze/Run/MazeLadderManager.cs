using Engine.Core;

namespace Game.Maze.Run;

/// <summary>
/// The ladder over the maze's outer wall by the start, the way the maze bots come in: they walk to
/// <see cref="StartPoint"/> (the ladder's foot, outside), climb straight up to <see cref="TopPoint"/> (on the
/// wall's top) and walk on to <see cref="EndPoint"/> (on the floor of the start cell), where they begin to wander.
/// One per maze scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed class MazeLadderManager : SingleInstance<MazeLadderManager>
{
    public Transform? _startPoint;
    public Transform? _topPoint;
    public Transform? _endPoint;

    /// <summary>The ladder's foot on the ground outside the maze.</summary>
    public Transform? StartPoint => _startPoint;

    /// <summary>The top of the ladder, level with the top of the wall.</summary>
    public Transform? TopPoint => _topPoint;

    /// <summary>Where a bot that came over the wall stands on the maze floor.</summary>
    public Transform? EndPoint => _endPoint;
}
