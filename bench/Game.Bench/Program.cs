/*
 * Runs the first measurement whose switch is present, in the order crowd, allocations, windowed,
 * and returns its exit code; otherwise BenchmarkDotNet gets the arguments.
 */
using BenchmarkDotNet.Running;
using Game.Bench.Windowed;

if (args.Contains(Game.Bench.CrowdRun.Switch))
    return Game.Bench.CrowdRun.Run(args);
if (args.Contains(Game.Bench.SceneAllocationRun.Switch))
    return Game.Bench.SceneAllocationRun.Run(args);
if (args.Contains(WindowedFrameBenchmark.Switch))
    return WindowedFrameBenchmark.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Game.Bench.GameSceneFrameBenchmark).Assembly).Run(args);
return 0;
