using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;
using Game.Bots.Names;

namespace Game.Bots;

/// <summary>
/// Creates the scene's bots when it starts: a random number of them (drawn once), each on walkable ground within a
/// few units of a random spawn point, named from the settings' names while they last.
/// </summary>
public sealed class BotSpawner : Component
{
    public BotSpawnerConfig _config = new();
    public Transform[] _spawnPoints = [];

    private BotNamesService? _botNamesService;
    private BotFactory? _botFactory;
    private readonly List<Bot> _bots = [];

    public IReadOnlyList<Bot> Bots => _bots;

    public BotNamesService? NamesService => _botNamesService;

    protected override void Awake() => BotPhysics.Apply();

    protected override void Start()
    {
        _botNamesService = new BotNamesService(_config.NameVariants);
        _botFactory = new BotFactory(_botNamesService, _config, GameObject.GetComponent<IBotFSMScenePointsProvider>());
        SpawnBots();
    }

    public void SpawnBots()
    {
        if (_botFactory is null)
            return;
        if (_spawnPoints.Length == 0)
        {
            Log.Error($"[Bots] The spawner '{GameObject.Name}' has no spawn points.");
            return;
        }
        var count = _config.Count;
        for (var i = 0; i < count; i++)
        {
            var point = _spawnPoints[BotRandom.Source.Next(_spawnPoints.Length)].Position;
            var position = BotSpawnPlacement.Place(point, BotRandom.Source);
            if (_botFactory.Create(position, Quaternion.Identity, null) is { } bot)
                _bots.Add(bot);
        }
    }
}
