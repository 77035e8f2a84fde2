/*
 * Lets BenchmarkDotNet choose from this assembly's benchmarks by the command line.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Engine.Loop.Bench.FrameLoopBenchmark).Assembly).Run(args);
