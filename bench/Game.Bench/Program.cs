using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Game.Bench.GameSceneFrameBenchmark).Assembly).Run(args);
