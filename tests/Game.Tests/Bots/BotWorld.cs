using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Bots;
using Game.Bots.Configs;
using Game.Bots.StateMachine;
using Game.Climb.Climbing;

namespace Game.Tests.Bots;

/// <summary>
/// A headless world with a floor, one bot character built by the real template code and, when asked, a wall in
/// front of it (+z) whose face is marked as a ladder up to a given height. States are stepped once per frame.
/// </summary>
internal sealed class BotWorld : IDisposable
{
    public const float WallFaceZ = 2f;
    private readonly MemoryLogSink _log = new();

    public BotWorld(float ladderHeight = 0f, float wallHeight = 0f, Vector3? botAt = null)
    {
        Log.Enabled = true;
        Log.SetSinks(_log);
        Host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Bots", _ =>
            {
                var floor = new GameObject("Floor") { Layer = Layers.Ground };
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
                if (ladderHeight > 0f)
                    Wall("Ladder", 0f, ladderHeight, ladder: true);
                if (wallHeight > ladderHeight)
                    Wall("Wall", ladderHeight, wallHeight, ladder: false);
                Bot = BotTemplates.CreateCharacter("TestBot");
                Bot.Transform.Position = botAt ?? new Vector3(0f, 0f, WallFaceZ - 0.5f);
            })),
        });
        Host.RunFrame();
        Mover = Bot.GetComponent<CharacterMover>()!;
        Keys = Bot.GetComponent<BotAnimatorController>()!;
        Animator = Bot.GetComponent<Animator>()!;
    }

    public HeadlessHost Host { get; }
    public GameObject Bot { get; private set; } = null!;
    public CharacterMover Mover { get; }
    public BotAnimatorController Keys { get; }
    public Animator Animator { get; }
    public BotConfig Config { get; } = new();

    public IReadOnlyList<string> Errors => _log.Lines(LogKind.Error).ToList();

    public static Transform Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }

    /// <summary>Runs a frame, then steps the state, as a controller's update would.</summary>
    public void Step(IBotState state, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            state.Step();
        }
    }

    /// <summary>Frames until the state raises Finished (stepping stops there), or null within the limit.</summary>
    public int? FramesUntilFinished(IBotState state, int maxFrames)
    {
        var finished = false;
        void OnFinished(IBotState _) => finished = true;
        state.Finished += OnFinished;
        try
        {
            for (var frame = 1; frame <= maxFrames; frame++)
            {
                Step(state);
                if (finished)
                    return frame;
            }
            return null;
        }
        finally
        {
            state.Finished -= OnFinished;
        }
    }

    private static void Wall(string name, float from, float to, bool ladder)
    {
        var wall = new GameObject(name) { Layer = Layers.Climbable };
        wall.Transform.Position = new Vector3(0f, (from + to) / 2f, WallFaceZ + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, to - from, 1f);
        if (ladder)
            wall.AddComponent<Ladder>();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.SetSinks();
    }
}
