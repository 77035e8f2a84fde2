using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = [];
        public string Id { get; set; } = "r";
        private void Note(string what) => Calls.Add($"{Id}.{what}");
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        protected internal override void Update() => Note("Update");
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
    }

    [Fact]
    public void SceneObjectsAreAllEnabledBeforeAnyStartAndTheFrameRunsInOrder()
    {
        Recorder.Calls.Clear();
        using var host = TestHosts.WithScenes(("S", _ =>
        {
            new GameObject("a").AddComponent<Recorder>().Id = "a";
            new GameObject("b").AddComponent<Recorder>().Id = "b";
        }));
        // Ids are set after AddComponent ran Awake/OnEnable, so those two read the default id.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Awake", "r.OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();

        host.RunFrame(0.02);
        Assert.Equal(
            ["a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Recorder.Calls);
    }
}
