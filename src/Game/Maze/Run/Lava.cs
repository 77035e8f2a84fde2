using Engine.Core;
using Engine.Physics;

namespace Game.Maze.Run;

/// <summary>A lava pool's trigger: whatever can be hurt that steps in is hurt.</summary>
public sealed class Lava : Component
{
    protected override void OnTriggerEnter(Collider other) => MazeDamage.Hurt(other);
}
