using BenchmarkDotNet.Running;
using Game.Bench.Windowed;

if (args.Contains(WindowedFrameBenchmark.Switch))
    return WindowedFrameBenchmark.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Game.Bench.GameSceneFrameBenchmark).Assembly).Run(args);
return 0;
