/*
 * Checks what belongs to one world: its systems, its typed state objects and its data folder. The
 * tests build a host, drive it or query its world, and dispose it where the end of the world is
 * what matters.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class SystemTests
{
    private sealed class Counter : IAfterRoutinesSystem
    {
        public int Runs { get; private set; }
        public void OnAfterRoutines() => Runs++;
    }

    /// <summary>Adds a second system from inside its own phase, as the first tween of a world does.</summary>
    private sealed class Spawner(World world) : IUpdateSystem
    {
        public Counter? Added { get; private set; }
        /// <summary>
        /// The null-coalescing assignment adds the counter on the first frame only; later frames
        /// keep the same one.
        /// </summary>
        public void OnBeforeUpdate() => Added ??= world.AddSystem(new Counter());
    }

    [Fact]
    public void ASystemAddedDuringAPhaseJoinsWithoutBreakingTheFrame()
    {
        using var host = TestHosts.Empty();
        var spawner = host.World.AddSystem(new Spawner(host.World));
        host.RunFrames(3);
        Assert.Equal(0, host.World.UnhandledExceptionCount);
        // Three runs in three frames means the counter, added before the update of frame one,
        // already took part in that frame's later phase.
        Assert.Equal(3, spawner.Added!.Runs);
    }

    private sealed class RunCounter
    {
        public int Count;
    }

    [Fact]
    public void Run_state_is_one_object_per_world_and_a_new_world_starts_without_it()
    {
        using (var first = TestHosts.Empty())
        {
            first.World.State<RunCounter>().Count++;
            Assert.Equal(1, first.World.State<RunCounter>().Count);
        }

        using var second = TestHosts.Empty();
        Assert.Equal(0, second.World.State<RunCounter>().Count);
        // RunCounter keeps reference equality, so a distinct count of 1 means all eight parallel
        // requests got the same instance.
        var fromWorkers = Enumerable.Range(0, 8).AsParallel().Select(_ => second.World.State<RunCounter>()).Distinct().Count();
        Assert.Equal(1, fromWorkers);
    }

    [Fact]
    public void A_run_with_its_stores_in_memory_writes_its_files_to_a_folder_of_its_own_that_goes_with_it()
    {
        string folder;
        using (TestHosts.Empty())
        {
            folder = Application.DataPath;
            Assert.NotEqual(DataDirectory.Default(), folder);
            Assert.True(Directory.Exists(folder));
            // Leaving a file behind means disposal has to remove a folder that is not empty.
            File.WriteAllText(Path.Combine(folder, "analytics.jsonl"), "{}");
        }

        Assert.False(Directory.Exists(folder));
    }
}

