/*
 * Builds much the same scene twice, once through the engine's host and components and once as a
 * bare Jitter2 world without trigger zones, and times one fixed step of each. Setup must run
 * first: it fills both worlds, both mover lists and the one set of rays they share. EngineStep and
 * JitterStep then cast those rays, move their own 50 movers and step their own world. Both advance
 * the same tick counter, which steers the movers.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Engine.Bench;

/// <summary>
/// One fixed step of a busy scene: 1,000 rays and 50 movers moving, then the physics step with triggers,
/// through our layer; and the same rays and step made straight on Jitter2 as the lower bound.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const int Rays = 1000;
    private const int Movers = 50;
    private const int Boxes = 200;
    private const float Step = 0.02f;

    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;
    private readonly List<CharacterMover> _movers = [];
    private readonly Vector3[] _rayOrigins = new Vector3[Rays];
    private readonly Vector3[] _rayDirections = new Vector3[Rays];
    private int _tick;

    private JitterWorld _raw = null!;
    private DynamicTree.RayCastFilterPre _rawPre = null!;
    private DynamicTree.SweepCastFilterPre _rawSweepPre = null!;
    private readonly List<RigidBody> _rawMovers = [];

    /// <summary>
    /// A grid of 20 columns by 10 rows, 3 units apart, used for both worlds so that they match: box
    /// 0 lies at (-30, 1, -15) and box 199 at (27, 1, 12).
    /// </summary>
    private static Vector3 BoxPosition(int i) => new((i % 20) * 3f - 30f, 1f, (i / 20) * 3f - 15f);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Bench", _ =>
            {
                var floor = new GameObject("Floor") { Layer = Layers.Ground };
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
                for (var i = 0; i < Boxes; i++)
                {
                    var box = new GameObject("Box") { Layer = Layers.Obstacle };
                    box.Transform.Position = BoxPosition(i);
                    box.AddComponent<BoxCollider>();
                }
                for (var i = 0; i < 5; i++)
                {
                    var zone = new GameObject("Zone") { Layer = Layers.Trigger };
                    // Centres lie at x = -16, -8, 0, 8 and 16. Mover 14 starts at (-16.5, 0,
                    // 19.5), within the first zone's footprint, so the step has trigger overlaps
                    // to handle.
                    zone.Transform.Position = new Vector3(i * 8f - 16f, 1f, 20f);
                    var c = zone.AddComponent<BoxCollider>();
                    c.Size = new Vector3(4f, 2f, 4f);
                    c.IsTrigger = true;
                }
                for (var i = 0; i < Movers; i++)
                {
                    var m = new GameObject("Mover") { Layer = Layers.Player };
                    m.Transform.Position = new Vector3((i % 10) * 3f - 28.5f, 0f, (i / 10) * 3f + 16.5f);
                    _movers.Add(m.AddComponent<CharacterMover>());
                }
            })),
        });
        _physics = PhysicsWorld.Current;
        // The fixed seed repeats the same rays from run to run.
        var random = new Random(7);
        for (var i = 0; i < Rays; i++)
        {
            _rayOrigins[i] = new Vector3(random.NextSingle() * 60f - 30f, 1f + random.NextSingle(), -25f);
            // The dip of 0.05 per unit of z takes a ray from height 2 down to the floor after 40
            // units of z, inside the 60-unit limit of the casts.
            _rayDirections[i] = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -0.05f, 1f));
        }

        _raw = new JitterWorld { SubstepCount = 2 };
        var rawFloor = _raw.CreateRigidBody();
        rawFloor.Position = new JVector(0f, -0.5f, 0f);
        rawFloor.AddShape(new BoxShape(100f, 1f, 100f));
        rawFloor.MotionType = MotionType.Static;
        for (var i = 0; i < Boxes; i++)
        {
            var b = _raw.CreateRigidBody();
            var p = BoxPosition(i);
            b.Position = new JVector(p.X, p.Y, p.Z);
            b.AddShape(new BoxShape(1f));
            b.MotionType = MotionType.Static;
        }
        for (var i = 0; i < Movers; i++)
        {
            var b = _raw.CreateRigidBody();
            // Height 1 is the capsule's half length plus its radius (0.5 + 0.5), which stands it
            // on the floor's top at y = 0.
            b.Position = new JVector((i % 10) * 3f - 28.5f, 1f, (i / 10) * 3f + 16.5f);
            b.AddShape(new CapsuleShape(0.5f, 1f));
            b.MotionType = MotionType.Kinematic;
            _rawMovers.Add(b);
        }
        // The lower bound still filters by something, as any real query must.
        _rawPre = proxy => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
        // The movers are kinematic, so this also keeps a swept capsule from hitting its own body
        // or another mover.
        _rawSweepPre = proxy => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "Engine: 1000 rays + 50 movers + step")]
    public int EngineStep()
    {
        var hits = 0;
        // Leaves out the layers of movers and zones, so the rays meet only boxes and floor, as the
        // static filter does on the raw side.
        var mask = Layers.Mask(Layers.Obstacle, Layers.Ground);
        for (var i = 0; i < Rays; i++)
            if (_physics.Raycast(_rayOrigins[i], _rayDirections[i], out _, 60f, mask))
                hits++;
        // Walk in a small square so movers keep sliding against each other and the floor.
        var t = _tick++;
        // The direction changes every 25 ticks and repeats after 100: ticks 0 to 24 go along +X,
        // 25 to 49 along +Z, then -X and -Z. At 0.1 a tick each side is 2.5 units long.
        var dir = ((t / 25) & 3) switch { 0 => Vector3.UnitX, 1 => Vector3.UnitZ, 2 => -Vector3.UnitX, _ => -Vector3.UnitZ };
        foreach (var mover in _movers)
        {
            mover.Move(dir * 0.1f);
            mover.Move(new Vector3(0f, -0.04f, 0f));
        }
        _physics.OnFixedStep(Step);
        return hits;
    }

    [Benchmark(Baseline = true, Description = "Jitter2 alone: 1000 rays + 100 sweeps + step")]
    public int JitterStep()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            var o = _rayOrigins[i];
            var d = _rayDirections[i];
            if (_raw.DynamicTree.RayCast(new JVector(o.X, o.Y, o.Z), new JVector(d.X, d.Y, d.Z), 60f, _rawPre, null, out _, out _, out _))
                hits++;
        }
        // The movers' share: the sweeps a level move and a gravity move need at the least, then placing the body.
        var t = _tick++;
        var dir = ((t / 25) & 3) switch { 0 => JVector.UnitX, 1 => JVector.UnitZ, 2 => -JVector.UnitX, _ => -JVector.UnitZ };
        var orientation = JQuaternion.Identity;
        foreach (var body in _rawMovers)
        {
            var position = body.Position;
            // A blocked sweep cancels the whole level move, with no sliding; the reach of 0.12
            // looks 0.02 past the 0.1 step.
            if (!_raw.DynamicTree.SweepCastCapsule(0.5f, 0.5f, orientation, position, dir, 0.12f, _rawSweepPre, null, out _, out _, out _, out _, out _))
                position += dir * 0.1f;
            // Cast for its cost alone: the result is dropped and the body keeps its height.
            _raw.DynamicTree.SweepCastCapsule(0.5f, 0.5f, orientation, position, -JVector.UnitY, 0.06f, _rawSweepPre, null, out _, out _, out _, out _, out _);
            body.Position = position;
        }
        _raw.Step(Step, multiThread: false);
        return hits;
    }
}
