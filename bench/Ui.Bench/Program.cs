using BenchmarkDotNet.Running;
using Ui.Bench;

if (args.Contains("--quick"))
{
    // A plain loop for a fast look at the steady state: bytes allocated over 1000 frames after warm-up.
    var bench = new UiFrameBenchmark();
    bench.Setup();
    for (var i = 0; i < 100; i++)
        bench.LayoutHitTestAndDraw();
    var before = GC.GetAllocatedBytesForCurrentThread();
    var watch = System.Diagnostics.Stopwatch.StartNew();
    for (var i = 0; i < 1000; i++)
        bench.LayoutHitTestAndDraw();
    watch.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"elements {bench.ElementCount}, hits {bench.Hits}, {watch.Elapsed.TotalMilliseconds / 1000:0.000} ms/frame, {bytes / 1000.0:0.#} bytes/frame");
    bench.Cleanup();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(UiFrameBenchmark).Assembly).Run(args);
