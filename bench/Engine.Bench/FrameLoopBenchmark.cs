/*
 * Builds a scene of spinning objects in a headless host and measures a single frame of it. Setup
 * runs before the measurements and leaves the host warmed up; Frame then advances that same host
 * again and again, so the scene's state carries over from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Bench;

/// <summary>One headless frame of a world with 1,000 objects that each update, move and run a routine.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(_angle * 0.01f), 0, 0);
        }

        protected override void FixedUpdate() => _angle += 0.001f;
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// One shared instance, so waiting again creates no new wait object.
        /// </summary>
        private static readonly WaitSeconds Wait = new(0.05f);

        protected override void Start() => StartRoutine(Loop());

        private static System.Collections.IEnumerator Loop()
        {
            while (true)
                yield return Wait;
        }
    }

    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        var catalog = new SceneCatalog(new DelegateSceneBuilder("Bench", _ =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var o = new GameObject($"o{i}");
                o.AddComponent<Spinner>();
                // Indexes 0, 10, 20 and so on get a routine: 100 of the 1,000 objects.
                if (i % 10 == 0)
                    o.AddComponent<Waiter>();
            }
        }));
        _host = new HeadlessHost(new HostOptions { Catalog = catalog });
        _host.RunFrames(120); // past start-up, into steady state
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();
}
