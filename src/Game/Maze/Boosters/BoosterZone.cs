using Engine.Core;
using Engine.Physics;
using Game.App.Services.InAppPurchasing;
using Game.Maze.Run;

namespace Game.Maze.Boosters;

/// <summary>A pad in the maze: the maze player stepping on it chooses its booster (an unbought one opens its purchase).</summary>
public sealed class BoosterZone : Component
{
    public BoosterManager? _manager;
    public InAppProductId _inApp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_manager is null || other.GameObject.GetComponent<PlayerMaze>() is null)
            return;
        _manager.Select((int)_inApp);
    }
}
