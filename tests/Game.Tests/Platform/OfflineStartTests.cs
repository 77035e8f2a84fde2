/*
 * Starts the whole game headlessly while its online services stay silent, and checks that the Game
 * scene is still reached within a fixed number of frames. The test first writes a resource folder
 * in which each wait is cut to half a second, then runs a ShellRun on that folder. Afterwards it
 * compares the logged errors with the expected timeouts and reads the fallback state of the
 * services through the static service container.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Scenes;
using Game.Analytics.AppsFlyer;
using Game.App.Services.CustomFirebaseServices;
using Game.App.Services.Mediation;
using Game.Tests.Analytics.Support;
using Game.Tests.App;
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.CountryChecker;
using Nolva.Services.FirebaseApp;
using Nolva.Services.Gaming;
using Nolva.Services.Mediation;

namespace Game.Tests.Platform;

public sealed class OfflineStartTests
{
    [Fact]
    public void With_every_platform_endpoint_silent_the_start_reaches_game_within_the_time_limits()
    {
        // A lookup server that takes connections and never answers.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, so the real number is known only after Start;
        // the lookup URL below is built from it.
        silent.Start();
        var settings = Json.Deserialize<NolvaSettings>(File.ReadAllText(Path.Combine(ShellRun.GameResources, "NolvaSettings.json")))!;
        // Set here so that the lookup takes part in the start whatever the shipped settings say.
        settings.CountryChecker = true;
        using var resources = new GameResourceFolder(settings);
        var sdk = JsonNode.Parse(File.ReadAllText(Path.Combine(resources.Root, "settings", "sdk.json")))!;
        sdk["CountryChecker"]!["URL"] = "http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/json";
        foreach (var section in new[] { "FirebaseApp", "RemoteConfig", "Gaming", "InstallReferrer" })
            sdk[section]!["NeverAnswers"] = true;
        sdk["AppsFlyer"]!["ReferrerTimeoutSeconds"] = 0.5;
        resources.WriteText("settings/sdk", sdk.ToJsonString());
        resources.WriteText("Nolva/CountryCheckerSettings", "{\"Target\": [\"RU\"], \"TimeoutSeconds\": 0.5}");
        resources.WriteText("Nolva/FirebaseAppSettings", "{\"LogLevel\": 2, \"InitTimeoutSeconds\": 0.5}");
        resources.WriteText("Nolva/GamingSettings", "{\"Environment\": 0, \"InitTimeoutSeconds\": 0.5}");
        resources.WriteText("Nolva/FirebaseConfig",
            "{\"RemoteConfigData\": {\"ad_interval\": 90, \"ad_start\": 60}, \"FetchTimeoutSeconds\": 0.5}");

        using var run = new ShellRun(resourcesRoot: resources.Root);

        // Four limits of half a second in turn (sign-in, dependency check, lookup, fetch), then the usual start of
        // some twenty frames.
        Assert.True(run.RunUntilScene("Game", maxFrames: 4 * 30 + 60), "a silent endpoint held the start back:\n" + string.Join("\n", run.Lines));
        // The whole list is compared, so an extra error or a different order fails too. The slice
        // drops everything up to and including the "] [Error] " marker, leaving the bare message.
        Assert.Equal(
            [
                "An error occurred during services initialization: no answer within 0.5 s",
                "Could not resolve all Firebase dependencies: no answer within 0.5 s",
                "Error fetching location data: no answer within 0.5 s",
                "[RemoteConfig] Fetch failed: no answer within 0.5 s, using cached/default",
            ],
            run.Errors.Select(e => e[(e.IndexOf("] [Error] ", StringComparison.Ordinal) + "] [Error] ".Length)..]));
        var container = Service.Container!;
        Assert.False(container.GetSingle<IGamingService>()!.IsInitialized);
        Assert.Null(container.GetSingle<IFirebaseAppService>()!.Instance);
        Assert.False(container.GetSingle<ICountryCheckerService>()!.IsTargetMatch());
        // 90 is the ad_interval written into FirebaseConfig above, so the value comes from local
        // data once the fetch has given up.
        Assert.Equal(90f, container.GetSingle<ICustomFirebaseService>()!.GetInterval);
        if (container.GetSingle<IMediationService>() is CustomMediationService mediation)
            Assert.True(mediation.IsInitialized);

        // The referrer wait is not among the four limits above. Running 0.6 s outlasts its 0.5 s
        // timeout, after which attribution must have started without an answer.
        run.Host.RunSeconds(0.6);
        Assert.Equal(AttributionState.Started, AppsFlyerAdAndIAPCallbacks.Instance!.Attribution);
        Assert.Equal("Game", SceneLoading.Active.Name);
    }
}
