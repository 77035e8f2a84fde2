/*
 * Runs the paired timing when its switch is given, otherwise BenchmarkDotNet with the same
 * arguments.
 */
using BenchmarkDotNet.Running;
using Engine.Bench;

if (args.Contains(PairedPhysicsRun.Switch))
    return PairedPhysicsRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(PhysicsStepBench).Assembly).Run(args);
return 0;
