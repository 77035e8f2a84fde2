using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Scenes;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Bench;

/// <summary>
/// One headless frame (60 per second) of the real "Game" scene: the player standing at the spawn, or in the middle
/// of a climb holding W. A climber nearing the top is put back to height 15 (tired, as in a real climb) so every
/// measured frame is a climbing frame; that move costs one teleport every two thousand frames or so.
/// </summary>
[MemoryDiagnoser]
public class GameSceneFrameBenchmark
{
    public enum Phase { Standing, Climbing }

    private HeadlessHost _host = null!;
    private GameObject _player = null!;
    private CharacterMover _mover = null!;

    [Params(Phase.Standing, Phase.Climbing)]
    public Phase State { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        var climbing = State == Phase.Climbing;
        var scene = new GameScene();
        _host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(scene),
            Input = climbing ? new ScriptedInputSource(InputScript.Parse("0 hold W 100000000")) : new NoInputSource(),
        });
        // Past the walk to the wall and the first tiring, so every measured frame is a steady climbing frame.
        _host.RunSeconds(climbing ? 10 : 2);
        _player = GameObject.FindWithTag(PlayerFactory.PlayerTag)!;
        _mover = _player.GetComponent<CharacterMover>()!;
    }

    [Benchmark]
    public void Frame()
    {
        _host.RunFrame();
        if (State == Phase.Climbing && _player.Transform.Position.Y > 45f)
        {
            _mover.Enabled = false;
            _player.Transform.Position = _player.Transform.Position with { Y = 15f };
            _mover.Enabled = true;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
