using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Analytics.AppsFlyer;
using Game.Analytics.Statistics.Funnel;
using Game.App.Infrastructure;
using Game.App.Services.AppUpdate;
using Game.App.Services.SceneLoader;
using Game.App.Services.UI.Windows;
using Game.App.Services.UI.Windows.RateUs;
using Game.Monetization.Ads;
using Game.Scenes.QA;
using Nolva.Infrastructure;

namespace Game.Scenes;

/// <summary>
/// "Bootstrap", the first scene: registers the shell's templates, captures the main thread, and holds the
/// wrapper that creates the project host; the host's loading state then moves on to "Game".
/// </summary>
public sealed class BootstrapScene : SceneBuilder
{
    public const string SceneName = "Bootstrap";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        UThread.Init();
        ProjectInstaller.InstallInto(World.Current!);
        RegisterTemplates();
        // The ad service must exist before the host's loading state starts mediation.
        PlaceAdvertising();

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        new GameObject("BootstrapWrapper").AddComponent<BootstrapWrapper>();
        new GameObject("AppUpdateService").AddComponent<AppUpdateService>();
        QAConsoleFactory.Create();

        GameplayPauseWatcher.Bootstrap();
        GameplayPause.Bootstrap();
        ModeFunnelSceneListener.Bootstrap();
        AppsFlyerAdAndIAPCallbacks.PlaceLocal();
        MenuWindowOpener.Bootstrap();
    }

    /// <summary>The ad service with its consent step, the countdown-ad timer and the age question, before mediation starts.</summary>
    public static void PlaceAdvertising()
    {
        AdMobService.Place();
        AdCall.Place();
        new GameObject("AgeGateService").AddComponent<AgeGateService>().requireAgeGate = AdMobSettings.Load().requireAgeGate;
    }

    /// <summary>The host, curtain and window prefabs the settings name.</summary>
    public static void RegisterTemplates()
    {
        Prefabs.Register(ProjectBehaviour.TemplateName, () =>
        {
            var host = new GameObject(ProjectBehaviour.TemplateName);
            host.AddComponent<ProjectBehaviour>();
            return host;
        });
        LoadingCurtainFactory.Register();
        WindowTemplates.Register();
        RateUsWindowTemplates.Register();
        AdTemplates.Register();
    }
}
