using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Engine.Bench.PhysicsStepBench).Assembly).Run(args);
