using Engine.Core;
using Engine.Physics;
using Game.Scenes.Climb;

namespace Game.Bots;

/// <summary>
/// Bots pass through one another (their layer ignores itself, so they never even sweep against each other) and
/// through the player, pair by pair, so a crowd at the foot of a tower never jams, pushes a climber off the wall or
/// blocks the player's way. The player's layer keeps colliding with the bot layer, where other things live too.
/// </summary>
public static class BotPhysics
{
    /// <summary>The maze's bots: a layer of their own, so the guards on the bot layer still reach them.</summary>
    public const int MazeBotLayer = 11;

    public static void Apply()
    {
        var physics = PhysicsWorld.Current;
        physics.IgnoreLayerCollision(Layers.Bot, Layers.Bot);
        Layers.SetName(MazeBotLayer, "MazeBot");
        physics.IgnoreLayerCollision(MazeBotLayer, MazeBotLayer);
    }

    /// <summary>Lets the bot's colliders pass through every collider of the tagged players of the scene.</summary>
    public static void PassThroughPlayers(GameObject bot)
    {
        var physics = PhysicsWorld.Current;
        foreach (var player in GameObject.FindGameObjectsWithTag(PlayerFactory.PlayerTag))
            foreach (var theirs in player.GetComponents<Collider>())
                foreach (var ours in bot.GetComponents<Collider>())
                    physics.IgnoreCollision(ours, theirs);
    }
}
