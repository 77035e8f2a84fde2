using System.Numerics;
using Engine.Content;
using Engine.Core;
using Game.Bots.Configs;
using Game.Bots.Names;

namespace Game.Bots.Maze;

/// <summary>
/// Sits on the maze's ladder and sends its bots in when the scene starts: a number drawn once from
/// [<see cref="_minCount"/>, <see cref="_maxCount"/>), each at a random spawn point, the i-th named by the i-th name
/// variant while there are names, then by generated names.
/// </summary>
public sealed class MazeBotSpawner : Component
{
    public string _botTemplate = BotTemplates.MazeBot;
    public NameVariant[] _nameVariants = [];
    public int _minCount = 3;
    public int _maxCount = 6;
    public Transform[] _spawnPoints = [];

    private readonly List<MazeBot> _bots = [];

    public IReadOnlyList<MazeBot> Bots => _bots;

    protected override void Awake() => BotPhysics.Apply();

    protected override void Start()
    {
        if (_spawnPoints.Length == 0)
        {
            Log.Error($"[Bots] The maze spawner '{GameObject.Name}' has no spawn points.");
            return;
        }
        var names = new BotNamesService(_nameVariants);
        var count = BotRandom.Range(_minCount, _maxCount);
        for (var i = 0; i < count; i++)
        {
            var point = _spawnPoints[BotRandom.Source.Next(_spawnPoints.Length)].Position;
            var go = Prefabs.Instantiate(_botTemplate);
            if (go?.GetComponent<MazeBot>() is not { } bot)
            {
                if (go is not null)
                    GameObject.Destroy(go);
                Log.Error($"[Bots] The template '{_botTemplate}' makes no maze bot.");
                return;
            }
            go.Transform.Position = point;
            go.Transform.Rotation = Quaternion.Identity;
            BotPhysics.PassThroughPlayers(go);
            // The list may be shorter than the crowd: the rest get generated names.
            var name = i < _nameVariants.Length ? _nameVariants[i].GetNameVariant() : "";
            bot.InitByFabric(name.Length > 0 ? name : names.GetGeneratedName());
            _bots.Add(bot);
        }
    }
}
