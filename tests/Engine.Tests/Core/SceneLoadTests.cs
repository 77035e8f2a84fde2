/*
 * Runs scene switches through a headless host whose catalog holds two scenes, each creating one
 * named object. Loads are requested on the static SceneLoading and take effect only when the host
 * runs a frame, so the tests look at state before and after RunFrame. Which scene is live is read
 * from SceneLoading.Active and from whether each scene's object can still be found by name.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private static HeadlessHost TwoScenes() => TestHosts.WithScenes(
        ("First", _ => new GameObject("first-thing")),
        ("Second", _ => new GameObject("second-thing")));

    [Fact]
    public void ADirectLoadHappensAtTheEndOfTheFrameAndReportsNameAndIndex()
    {
        using var host = TwoScenes();
        var loaded = new List<(string, int)>();
        // Subscribed once the host is up with First active, so the list holds just the switch to
        // Second, whose index 1 is its zero-based place in the catalog.
        SceneLoading.Loaded += s => loaded.Add((s.Name, s.BuildIndex));
        Assert.True(SceneLoading.Load("Second"));
        Assert.Equal("First", SceneLoading.Active.Name);
        Assert.NotNull(GameObject.Find("first-thing"));
        host.RunFrame();
        Assert.Equal("Second", SceneLoading.Active.Name);
        Assert.Null(GameObject.Find("first-thing"));
        Assert.NotNull(GameObject.Find("second-thing"));
        Assert.Equal([("Second", 1)], loaded);
    }

    [Fact]
    public void ABackgroundLoadHoldsBelowNineTenthsUntilActivationIsAllowed()
    {
        using var host = TwoScenes();
        // The 30 frames below outlast this 0.2 s load, yet it is long enough for some frame to
        // show progress strictly between 0 and 0.9.
        host.World.Scenes.BackgroundLoadSeconds = 0.2f;
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var operation = SceneLoading.LoadAsync("Second")!;
        operation.AllowActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.RunFrame();
            progress.Add(operation.Progress);
        }
        Assert.All(progress, p => Assert.True(p <= 0.9f));
        Assert.Contains(progress, p => p is > 0f and < 0.9f);
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.False(operation.IsDone);
        Assert.Equal("First", SceneLoading.Active.Name);

        // Progress is parked at 0.9 here; allowing activation lets the very next frame switch
        // scenes, raise Completed once and move progress to 1.
        var completed = 0;
        operation.Completed += _ => completed++;
        operation.AllowActivation = true;
        host.RunFrame();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Second", SceneLoading.Active.Name);
        Assert.True(kept.IsAlive());
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithAnErrorLine()
    {
        using var host = TwoScenes();
        // The error count is compared with a baseline: each of the two refused calls adds one
        // line.
        var errors = Log.ErrorCount;
        Assert.False(SceneLoading.Load("Nowhere"));
        Assert.Null(SceneLoading.LoadAsync("Nowhere"));
        Assert.Equal(errors + 2, Log.ErrorCount);
        host.RunFrame();
        Assert.Equal("First", SceneLoading.Active.Name);
    }

    [Fact]
    public void ChildrenOfAKeptObjectSurviveWithIt()
    {
        using var host = TwoScenes();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        GameObject.DontDestroyOnLoad(child); // keeps the whole root
        SceneLoading.Load("Second");
        host.RunFrame();
        Assert.True(root.IsAlive());
        Assert.True(child.IsAlive());
        Assert.Equal("DontDestroyOnLoad", child.Scene.Name);
    }
}
