using Engine.Core;
using Engine.Scenes;
using Game.Analytics.AppsFlyer;
using Game.App.Infrastructure;
using Game.Sdk.Analytics;
using Game.Sdk.Attribution;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Attribution;

/// <summary>A headless world whose first scene places the attribution component over in-memory SDK records.</summary>
internal sealed class AttributionRun : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public AttributionRun(AttributionSdkSettings settings, Nolva.Services.EventBus.EventBusService? bus = null)
    {
        Bus = bus;
        Log.Enabled = true;
        Log.SetSinks(_log);
        Connector = new LocalAppsFlyerPurchaseConnector(Calls, () => Bus);
        Host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Bootstrap", _ =>
            {
                UThread.Init();
                Component = AppsFlyerAdAndIAPCallbacks.Place(settings,
                    new AttributionSdk(new LocalAppsFlyerClient(Calls), Connector, new LocalInstallReferrerClient(settings.InstallReferrer)));
            })),
        });
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public Nolva.Services.EventBus.EventBusService? Bus { get; }
    public MemoryCallSink Calls { get; } = new();
    public LocalAppsFlyerPurchaseConnector Connector { get; }
    public AppsFlyerAdAndIAPCallbacks Component { get; private set; } = null!;

    public IReadOnlyList<string> Lines => _log.Messages.Select(m => m.Text).ToList();
    public IReadOnlyList<string> Errors => _log.Lines(LogKind.Error).ToList();
    public IReadOnlyList<string> CallNames => Calls.Calls.Select(c => c.Call).ToList();

    /// <summary>Settings with a valid key whose referrer answers <paramref name="referrer"/> after <paramref name="delaySeconds"/>.</summary>
    public static AttributionSdkSettings Settings(string referrer = "utm_source=ads&utm_medium=cpc", bool skipOrganic = true,
        float delaySeconds = 0f, string error = "", bool neverAnswers = false, string devKey = "AbCdEfGhIjKlMnOpQrSt12")
    {
        var settings = new AttributionSdkSettings();
        settings.AppsFlyer.DevKey = devKey;
        settings.AppsFlyer.IosAppId = "1234567890";
        settings.AppsFlyer.SkipOrganicUsers = skipOrganic;
        settings.AppsFlyer.ReferrerTimeoutSeconds = neverAnswers ? 0.5f : 5f;
        settings.InstallReferrer.Referrer = referrer;
        settings.InstallReferrer.DelaySeconds = delaySeconds;
        settings.InstallReferrer.Error = error;
        settings.InstallReferrer.NeverAnswers = neverAnswers;
        return settings;
    }

    /// <summary>
    /// Runs frames until the referrer's decision, a millisecond of wall time apart, since the answer travels through
    /// a pool thread; false when it did not come within ten seconds of game time.
    /// </summary>
    public bool RunUntilDecided() => RunFramesWhile(() => Component.Attribution == AttributionState.AwaitingReferrer, 600);

    /// <summary>Runs up to <paramref name="frames"/> frames while <paramref name="condition"/> holds, a millisecond apart.</summary>
    public bool RunFramesWhile(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames && condition(); i++)
        {
            Thread.Sleep(1);
            Host.RunFrame();
        }

        return !condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.SetSinks();
    }
}
