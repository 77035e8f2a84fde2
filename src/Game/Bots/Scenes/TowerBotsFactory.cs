using System.Numerics;
using Engine.Core;
using Game.Bots.Configs;
using Game.Scenes.Climb;

namespace Game.Bots.Scenes;

/// <summary>
/// A tower scene's bots: wandering points on the lawn round the front of the tower (inside the ring the trees keep
/// clear), spots at the foot of the climbing face beside the player's line, spawn points either side of the path,
/// and the spawner that fills them.
/// </summary>
public static class TowerBotsFactory
{
    /// <summary>Lawn points, as offsets from the middle of the climbing face's foot (x along it, z out in front is negative).</summary>
    private static readonly Vector2[] Wander =
    [
        new(-8f, -4f), new(-4f, -6f), new(0f, -7f), new(4.5f, -5f), new(8f, -3f), new(-8.5f, 1f), new(8.5f, 1.5f), new(-2.5f, -3f),
        new(2.5f, -2.5f),
    ];

    /// <summary>Climbing spots along the face, clear of the player's line up its middle.</summary>
    private static readonly float[] FaceSpots = [-3.6f, -2f, 2f, 3.6f];

    private static readonly Vector2[] Spawns = [new(-5.5f, -4.5f), new(5.5f, -4.5f)];

    /// <summary>How far in front of the face a climbing spot is: the bot's radius and a little air.</summary>
    public const float FaceClearance = 0.55f;

    public static BotSpawner Create(TowerLayout layout)
    {
        BotTemplates.Register();
        var foot = new Vector3(layout.Spawn.X, 0f, layout.WallFaceZ);
        var root = new GameObject("TowerBots");
        var provider = root.AddComponent<TowerBotFSMScenePointsProvider>();
        provider.WanderingPoints = Points(root.Transform, "WanderPoint", Wander, foot);
        provider.TargetPointsTower = new Transform[FaceSpots.Length];
        for (var i = 0; i < FaceSpots.Length; i++)
            provider.TargetPointsTower[i] = ScenePoints.Create(root.Transform, "TowerPoint" + (i + 1), foot + new Vector3(FaceSpots[i], 0f, -FaceClearance));
        provider.TargetPointTower = provider.TargetPointsTower[0];

        var spawner = root.AddComponent<BotSpawner>();
        spawner._config = BotSettings.Spawner(BotSettings.TowerSpawnerPath);
        spawner._spawnPoints = Points(root.Transform, "BotSpawnPoint", Spawns, foot);
        return spawner;
    }

    private static Transform[] Points(Transform parent, string name, Vector2[] offsets, Vector3 foot)
    {
        var points = new Transform[offsets.Length];
        for (var i = 0; i < offsets.Length; i++)
            points[i] = ScenePoints.Create(parent, name + (i + 1), foot + new Vector3(offsets[i].X, 0f, offsets[i].Y));
        return points;
    }
}
