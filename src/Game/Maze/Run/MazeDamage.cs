using Engine.Core;
using Engine.Physics;

namespace Game.Maze.Run;

/// <summary>Hurts the <see cref="IDamage"/> components of the object a trigger met.</summary>
public static class MazeDamage
{
    public static void Hurt(Collider other)
    {
        foreach (var damage in other.GameObject.GetComponents<IDamage>())
        {
            if (damage is Component { IsActiveAndEnabled: false })
                continue;
            damage.TakeDamage();
        }
    }
}
