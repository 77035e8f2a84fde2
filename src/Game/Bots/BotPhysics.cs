using Engine.Physics;

namespace Game.Bots;

/// <summary>
/// Bots pass through one another and through the player: a crowd at the foot of a tower must never jam, push a
/// climber off the wall or block the player's way.
/// </summary>
public static class BotPhysics
{
    public static void Apply()
    {
        var physics = PhysicsWorld.Current;
        physics.IgnoreLayerCollision(Layers.Bot, Layers.Bot);
        physics.IgnoreLayerCollision(Layers.Bot, Layers.Player);
    }
}
