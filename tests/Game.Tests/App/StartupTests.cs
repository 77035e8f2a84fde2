/*
 * Follows startup from "Bootstrap" to its target scene, with the real host or with StagedHost in
 * its place. The staged tests share one pattern: reset the static state, build the run, complete
 * or fail the fetch, then run until "Game" and inspect events, intervals and errors. Together they
 * show that the order is fetch, mediation, scene change, and that a failure in either of the first
 * two costs one error line but not the start.
 */
using Engine.Scenes;
using Game.App.Infrastructure;
using Game.App.Services.CustomFirebaseServices;
using Game.App.Services.Mediation;
using Nolva.Services;
using Nolva.Services.Mediation;

namespace Game.Tests.App;

public sealed class StartupTests
{
    [Fact]
    public void Real_bootstrap_reaches_the_game_scene_and_runs_on_without_an_error_line()
    {
        using var run = new ShellRun();

        // Scenes are built in code: the bootstrap hands over within a few frames, with no waiting of its own.
        Assert.True(run.RunUntilScene("Game", maxFrames: 6), "the run did not reach Game within 6 frames");
        // Goes on well past the scene change so that errors from the running game count as well,
        // not only those from loading.
        run.Host.RunSeconds(5);

        Assert.Equal("Game", SceneLoading.Active.Name);
        Assert.False(run.Curtain.IsShown);
        Assert.Empty(run.Errors);
        Assert.Empty(Service.Container!.UnmetDependencies);
        var mediation = Assert.IsType<CustomMediationService>(Service.Container!.GetSingle<IMediationService>());
        Assert.True(mediation.IsInitialized);
        Assert.NotNull(mediation.GetMediationNetwork());
    }

    [Fact]
    public void Loading_waits_for_the_remote_configuration_then_starts_mediation_then_enters_game()
    {
        StagedHost.Reset();
        using var run = new ShellRun(bootstrap: ShellRun.BootstrapWith<StagedHost>());

        // The ordinary start is allowed 6 frames, so still being on "Bootstrap" after 60 shows
        // that loading is held by the pending fetch.
        run.Host.RunFrames(60);
        Assert.Equal(["fetch"], StagedHost.Events);
        Assert.Equal("Bootstrap", SceneLoading.Active.Name);

        // The ad_start of 30 comes back below as the first interstitial interval, in place of the
        // 60 used when there is no configuration. The ad_interval of 45.9 has no such effect,
        // because this fetch does not put it in the engine's store.
        var config = new FirebaseConfig { RemoteConfigData = new RemoteConfigData { ad_interval = 45.9f, ad_start = 30f } };
        StagedHost.Fetch.SetResult(config);
        Assert.True(run.RunUntilScene("Game"));

        Assert.Equal(["fetch", "mediation in Bootstrap"], StagedHost.Events);
        var mediation = (CustomMediationService)Service.Container!.GetSingle<IMediationService>()!;
        Assert.True(mediation.IsInitialized);
        // The regular length is the one the fetch stored in the engine's store; without it, the settings' 90.
        Assert.Equal(90, mediation.RemoteInterstitialInterval);
        Assert.Equal(30, mediation.FirstInterstitialInterval);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_failing_mediation_start_is_logged_and_the_game_still_starts()
    {
        StagedHost.Reset();
        StagedHost.MediationThrows = true;
        using var run = new ShellRun(bootstrap: ShellRun.BootstrapWith<StagedHost>());
        // Completed before any frame is requested, so the mediation failure is the only obstacle
        // in this run.
        StagedHost.Fetch.SetResult(new FirebaseConfig());

        Assert.True(run.RunUntilScene("Game"), "a mediation failure kept the game on the bootstrap scene");
        // The message must be the exception's own text, logged once.
        Assert.EndsWith("] [Error] ad network refused to start", Assert.Single(run.Errors));
    }

    [Fact]
    public void A_failing_fetch_is_one_error_line_and_the_game_starts_on_the_asset_intervals()
    {
        StagedHost.Reset();
        using var run = new ShellRun(bootstrap: ShellRun.BootstrapWith<StagedHost>());
        StagedHost.Fetch.SetException(new TimeoutException("remote config timed out"));

        Assert.True(run.RunUntilScene("Game"), "a failed fetch kept the player on the bootstrap scene");

        // Mediation starts even though the fetch threw, still from the bootstrap scene.
        Assert.Equal(["fetch", "mediation in Bootstrap"], StagedHost.Events);
        var mediation = (CustomMediationService)Service.Container!.GetSingle<IMediationService>()!;
        Assert.True(mediation.IsInitialized);
        Assert.Equal(90, mediation.RemoteInterstitialInterval);
        // With no configuration the first interval is 60, where the successful fetch above gave
        // 30.
        Assert.Equal(60, mediation.FirstInterstitialInterval);
        Assert.EndsWith("] [Error] remote config timed out", Assert.Single(run.Errors));
    }

    [Fact]
    public void The_command_line_scene_replaces_game_as_the_target()
    {
        // The target must also be in the catalogue, which is why "Other" is passed as an extra
        // scene.
        using var run = new ShellRun(targetScene: "Other", extra: new DelegateSceneBuilder("Other", _ => { }));

        Assert.True(run.RunUntilScene("Other"));
        Assert.Empty(run.Errors);
    }
}
