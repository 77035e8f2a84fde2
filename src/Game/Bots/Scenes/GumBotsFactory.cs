using System.Numerics;
using Engine.Core;
using Game.Bots.Configs;

namespace Game.Bots.Scenes;

/// <summary>
/// The gum scene's bubble bots: wandering points over the meadow inside the ring of candy trees, around the kiosk,
/// the exchange pad and the egg stands, and spawn points either side of the start.
/// </summary>
public static class GumBotsFactory
{
    private static readonly Vector3[] Wander =
    [
        new(-3f, 0f, 1f), new(3f, 0f, 1.5f), new(4.5f, 0f, -3f), new(-4.5f, 0f, -3.5f), new(-12f, 0f, 0f), new(12f, 0f, 1f),
        new(-13f, 0f, 8f), new(13f, 0f, 7f), new(-3f, 0f, 7f), new(4f, 0f, 9f), new(-10f, 0f, 16f), new(6f, 0f, 18f),
    ];

    private static readonly Vector3[] Spawns = [new(-8f, 0f, -3f), new(8f, 0f, -2f)];

    public static BotSpawner Create()
    {
        BotTemplates.Register();
        var root = new GameObject("GumBots");
        var provider = root.AddComponent<BubbleBotFSMScenePointsProvider>();
        provider.WanderingPoints = Points(root.Transform, "WanderPoint", Wander);
        var spawner = root.AddComponent<BotSpawner>();
        spawner._config = BotSettings.Spawner(BotSettings.BubbleSpawnerPath);
        spawner._spawnPoints = Points(root.Transform, "BotSpawnPoint", Spawns);
        return spawner;
    }

    private static Transform[] Points(Transform parent, string name, Vector3[] at) =>
        at.Select((p, i) => ScenePoints.Create(parent, name + (i + 1), p)).ToArray();
}
