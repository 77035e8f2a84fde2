/*
 * Pins down the order in which component hooks run. Recorder writes each hook call into one static
 * list, and the tests run frames of a chosen length and compare that list with the expected
 * sequence. Most of them clear the list after a first frame, so that Start is out of the way and
 * only the frame of interest is left. Other tests cover activation through the hierarchy,
 * single-instance components and exceptions thrown in Update.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that calls from different recorders land in one list and their relative order
        /// can be compared.
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Id { get; set; } = "r";
        /// <summary>
        /// Runs inside Update, after the call is noted, which lets a test act in the middle of a
        /// frame.
        /// </summary>
        public Action? OnUpdate { get; set; }
        private void Note(string what) => Calls.Add($"{Id}.{what}");
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void FixedUpdate() => Note("FixedUpdate");
        protected override void Update()
        {
            Note("Update");
            OnUpdate?.Invoke();
        }
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
    }

    private sealed class Named : SingleInstance<Named>;

    /// <summary>
    /// xUnit creates the class anew for each test, so this clears what the previous test left in
    /// the static list.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    /// <summary>
    /// On an active object, Awake and OnEnable run inside AddComponent, before the id is set, and
    /// are noted as "r". On an inactive object they come later and carry the real id.
    /// </summary>
    private static Recorder Add(string id, GameObject? on = null)
    {
        var recorder = (on ?? new GameObject(id)).AddComponent<Recorder>();
        recorder.Id = id;
        return recorder;
    }

    [Fact]
    public void SceneObjectsAreAllEnabledBeforeAnyStartAndTheFrameRunsInOrder()
    {
        static void Build(Engine.Scenes.Scene _)
        {
            new GameObject("a").AddComponent<Recorder>().Id = "a";
            new GameObject("b").AddComponent<Recorder>().Id = "b";
        }
        using var host = TestHosts.WithScenes(("S", Build));
        // Ids are set after AddComponent ran Awake/OnEnable, so those two read the default id.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Awake", "r.OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();

        // 0.02 s is exactly one fixed step, so FixedUpdate appears once per object. The 0.001 s
        // frames in other tests are too short for a step, which is why their lists have no
        // FixedUpdate.
        host.RunFrame(0.02);
        Assert.Equal(
            ["a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Recorder.Calls);
    }

    [Fact]
    public void ADestroyedObjectIsGoneAtOnceAndItsHooksRunAtTheEndOfTheFrame()
    {
        using var host = TestHosts.Empty();
        var victim = Add("v");
        var killer = Add("k");
        host.RunFrame(0.001);
        Recorder.Calls.Clear();

        killer.OnUpdate = () =>
        {
            // Lookups stop finding the object straight away, although its OnDisable and OnDestroy
            // have not run yet.
            GameObject.Destroy(victim.GameObject);
            Assert.False(victim.GameObject.IsAlive());
            Assert.Null(GameObject.Find("v"));
            Assert.DoesNotContain(victim, GameObject.FindObjectsOfType<Recorder>());
            killer.OnUpdate = null;
        };
        host.RunFrame(0.001);

        // v updated before k destroyed it; its LateUpdate is skipped; OnDisable/OnDestroy come last.
        Assert.Equal(["v.Update", "k.Update", "k.LateUpdate", "v.OnDisable", "v.OnDestroy"], Recorder.Calls);
    }

    [Fact]
    public void AComponentAddedDuringUpdateStartsAndUpdatesFromTheNextFrame()
    {
        using var host = TestHosts.Empty();
        var spawner = Add("s");
        host.RunFrame(0.001);
        spawner.OnUpdate = () =>
        {
            Add("late");
            // Without this, the second frame would spawn another component and add its Awake and
            // OnEnable to the list.
            spawner.OnUpdate = null;
        };
        Recorder.Calls.Clear();
        host.RunFrame(0.001);
        Assert.Equal(["s.Update", "r.Awake", "r.OnEnable", "s.LateUpdate"], Recorder.Calls);
        Recorder.Calls.Clear();
        host.RunFrame(0.001);
        // Start of the late component comes before any Update of the frame, even that of the older
        // component.
        Assert.Equal(["late.Start", "s.Update", "late.Update", "s.LateUpdate", "late.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void ActivationFollowsTheHierarchyAndAwakeWaitsForTheFirstActivation()
    {
        using var host = TestHosts.Empty();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var recorder = Add("c", child);
        Assert.Empty(Recorder.Calls); // not active in the hierarchy: no Awake yet

        parent.SetActive(true);
        // Awake is noted as "c" here, because the id was set while the component was still waiting
        // for activation.
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Calls);
        parent.SetActive(false);
        recorder.Enabled = false; // already inactive: nothing more
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], Recorder.Calls);
        // Deactivating the parent changes only the effective state of the child; its own flag
        // stays set.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void ASecondSingleInstanceDestroysItsOwnObjectAndTheInstanceClearsOnDestroy()
    {
        using var host = TestHosts.Empty();
        var first = new GameObject("first").AddComponent<Named>();
        var second = new GameObject("second").AddComponent<Named>();
        Assert.Same(first, Named.Instance);
        // The newcomer gives way during AddComponent, before any frame has run, and the first
        // instance stays registered.
        Assert.False(second.GameObject.IsAlive());

        GameObject.Destroy(first.GameObject);
        // Instance is already null before the frame that finishes the destruction, so a destroyed
        // object is not handed out.
        Assert.Null(Named.Instance);
        host.RunFrame(0.001);
        var third = new GameObject("third").AddComponent<Named>();
        Assert.Same(third, Named.Instance);
    }

    [Fact]
    public void AnExceptionInOneComponentIsCountedAndTheOthersStillRun()
    {
        using var host = TestHosts.Empty();
        var faulty = Add("f");
        Add("ok");
        host.RunFrame(0.001);
        faulty.OnUpdate = () => throw new InvalidOperationException("boom");
        Recorder.Calls.Clear();
        host.RunFrame(0.001);
        // The faulty component was added first and so updates first; seeing "ok.Update" shows that
        // the loop went on after the throw.
        Assert.Contains("ok.Update", Recorder.Calls);
        Assert.Equal(1, host.World.UnhandledExceptionCount);
    }
}
