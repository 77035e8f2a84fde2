/*
 * Checks the loading curtain and the scene loader together: the curtain must stay up for a whole
 * load, come down on success and on failure, and survive a bad progress listener. The first test
 * uses a staged bootstrap host that records each progress value with the curtain state and active
 * scene at that moment. The others first reach the game scene, then call the loader or the curtain
 * directly.
 */
using Engine.Scenes;
using Game.App.Services.CustomFirebaseServices;
using Game.App.Services.SceneLoader;
using Nolva.Services;

namespace Game.Tests.App;

public sealed class CurtainTests
{
    [Fact]
    public void Curtain_covers_the_whole_load_reports_held_progress_then_one_full_value_and_lifts_when_loaded()
    {
        // The staged host keeps its fetch and its progress list in static members, so the reset
        // has to come before the run that uses them.
        StagedHost.Reset();
        using var run = new ShellRun(bootstrap: ShellRun.BootstrapWith<StagedHost>());
        StagedHost.Fetch.SetResult(new FirebaseConfig());
        var coveredWhileBootstrap = true;
        var sawProgress = false;

        Assert.True(run.Host.RunUntil(() =>
        {
            // The curtain is judged only from the first progress report on; frames before the load
            // has begun do not count.
            sawProgress |= StagedHost.Progress.Count > 0;
            if (sawProgress && SceneLoading.Active.Name == "Bootstrap")
                coveredWhileBootstrap &= run.Curtain.IsShown;
            return SceneLoading.Active.Name == "Game";
        }, 600));
        // The scene turns active at the end of a frame; the loader's callback lifts the curtain on the next one.
        Assert.True(run.Curtain.IsShown, "the curtain lifted before the loaded callback");
        run.Host.RunFrames(2);

        var values = StagedHost.Progress.Select(p => p.Progress).ToList();
        Assert.True(values.Count >= 2, "expected held progress before the full value");
        // Every value but the last must be below 0.9, and the last exactly 1. So 0.3, 0.6, 1
        // passes, while 0.3, 0.95, 1 fails.
        Assert.All(values[..^1], v => Assert.True(v < 0.9f, $"progress {v} shown between 0.9 and 1"));
        Assert.Equal(1f, values[^1]);
        Assert.Single(values, v => v >= 0.9f);
        Assert.All(StagedHost.Progress, p => Assert.True(p.CurtainShown && p.Scene == "Bootstrap"));
        Assert.True(coveredWhileBootstrap, "the curtain lifted before the scene was loaded");
        Assert.False(run.Curtain.IsShown);
        Assert.Equal(1f, run.Curtain.Progress);
    }

    [Fact]
    public void Unknown_scene_writes_the_error_lifts_the_curtain_and_tells_the_caller()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        var loader = Service.Container!.GetSingle<ISceneLoaderService>()!;
        // Shown by hand, so that finding it hidden afterwards proves the failed load lifted it.
        run.Curtain.Show();
        var loaded = false;

        var started = loader.LoadSceneAsync("Nowhere", () => loaded = true);
        run.Host.RunFrames(30);

        Assert.False(started);
        Assert.False(loaded);
        Assert.False(run.Curtain.IsShown);
        Assert.EndsWith("Load scene 'Nowhere' failed to load", Assert.Single(run.Errors));
        Assert.Equal("Game", SceneLoading.Active.Name);
    }

    [Fact]
    public void A_throwing_progress_listener_is_logged_and_the_load_and_other_listeners_go_on()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        var loader = Service.Container!.GetSingle<ISceneLoaderService>()!;
        var seen = new List<float>();
        Action<float> broken = _ => throw new InvalidOperationException("bar broke");
        // Subscribed before the good listener on purpose: a plain multicast call would stop at the
        // first throw and the second listener would see nothing.
        loader.OnProgressUpdated += broken;
        loader.OnProgressUpdated += seen.Add;
        var loaded = false;

        Assert.True(loader.LoadSceneAsync("Game", () => loaded = true));
        Assert.True(run.Host.RunUntil(() => loaded, 600), "the load stopped at the broken listener");
        loader.OnProgressUpdated -= broken;
        // This removes the listener although it is a new delegate, because delegates with the same
        // target and method are equal.
        loader.OnProgressUpdated -= seen.Add;

        Assert.Equal(1f, seen[^1]);
        Assert.Contains(run.Errors, e => e.EndsWith("Progress listener failed: bar broke"));
    }

    [Fact]
    public void Slowly_hiding_a_transparent_curtain_deactivates_it_at_once()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        run.Curtain.Show();
        // At alpha 0 there is nothing left to fade, so the object must be inactive right after the
        // call, with no frame run in between.
        run.Curtain.GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha = 0f;

        run.Curtain.SlowlyHide();

        Assert.False(run.Curtain.GameObject.ActiveSelf);
    }
}
