using Engine.Core;
using Game.App.Infrastructure;
using Game.Sdk.Attribution;
using Nolva.Extensions;
using Nolva.Infrastructure;

namespace Game.Analytics.AppsFlyer;

/// <summary>
/// Attribution for the whole run: asks the store for the install referrer, then starts the attribution SDK unless
/// the user came organically and organic users are skipped. Ad revenue reported before that decision waits for it.
/// One instance lives in the bootstrap scene and survives scene loads; a second one destroys its own object.
/// </summary>
public sealed partial class AppsFlyerAdAndIAPCallbacks : MonoNolva, IAppsFlyerConversionData
{
    public const AppsFlyerStore CURRENT_STORE = AppsFlyerStore.GooglePlay;

    private const int DevKeyLength = 22;

    private static AppsFlyerAdAndIAPCallbacks? _instance;

    /// <summary>The account's developer key (configuration; 22 letters and digits).</summary>
    public string appsFlyerDevKey = string.Empty;

    /// <summary>The App Store application id (configuration).</summary>
    public string iosAppId = "0000000000";

    public bool skipOrganicUsers = true;
    public bool enablePurchaseTracking;
    public bool isOrganicUser;

    /// <summary>Real-time seconds the install referrer may take; then the user counts as not organic.</summary>
    public float referrerTimeoutSeconds = 5f;

    private readonly object _gate = new();
    private readonly List<PendingAdRevenue> _pending = [];
    private AttributionSdk? _sdk;
    private AttributionState _state = AttributionState.AwaitingReferrer;

    /// <summary>The live instance, or null (a host's shutdown destroys it).</summary>
    public static AppsFlyerAdAndIAPCallbacks? Instance => _instance is { } i && i.IsAlive() ? i : null;

    /// <summary>Where attribution stands in this run.</summary>
    public AttributionState Attribution
    {
        get
        {
            lock (_gate)
                return _state;
        }
    }

    /// <summary>
    /// Places the component on a surviving object with the configuration's values and the given SDK; its start-up
    /// runs at once.
    /// </summary>
    public static AppsFlyerAdAndIAPCallbacks Place(AttributionSdkSettings settings, AttributionSdk sdk)
    {
        var go = new GameObject(nameof(AppsFlyerAdAndIAPCallbacks));
        go.SetActive(false);
        var component = go.AddComponent<AppsFlyerAdAndIAPCallbacks>();
        component.appsFlyerDevKey = settings.AppsFlyer.DevKey;
        component.iosAppId = settings.AppsFlyer.IosAppId;
        component.skipOrganicUsers = settings.AppsFlyer.SkipOrganicUsers;
        component.enablePurchaseTracking = settings.AppsFlyer.EnablePurchaseTracking;
        component.referrerTimeoutSeconds = settings.AppsFlyer.ReferrerTimeoutSeconds;
        component._sdk = sdk;
        go.SetActive(true);
        return component;
    }

    /// <summary>Places the component with this machine's SDK, configured by "settings/sdk".</summary>
    public static AppsFlyerAdAndIAPCallbacks PlaceLocal()
    {
        var settings = LocalAttribution.LoadSettings();
        return Place(settings, LocalAttribution.Create(settings));
    }

    /// <summary>
    /// Reports one paid impression; called by the ad service. Before the install referrer has decided, the report
    /// waits for the decision; organic users, when skipped, are never reported.
    /// </summary>
    public static void LogAdRevenue(string network, string adUnitId, string adFormat, string currency, double revenue)
    {
        var report = new PendingAdRevenue(network, adUnitId, adFormat, currency, revenue);
        if (Instance is { } instance)
        {
            instance.Report(report);
            return;
        }

        Log.Warning("[AF] LogAdRevenue without the attribution component: the revenue is not reported");
    }

    public void OnConversionDataSuccess(string conversionData)
    {
    }

    public void OnConversionDataFail(string error)
    {
    }

    public void OnAppOpenAttribution(string attributionData)
    {
    }

    public void OnAppOpenAttributionFailure(string error)
    {
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Info("[AF] Awake, skipOrganicUsers=" + skipOrganicUsers, true);

        if (!IsValidDevKey(appsFlyerDevKey))
        {
            // Without a usable key the SDK would reject every call; say so once and report nothing.
            Error("[AF] The developer key is not " + DevKeyLength + " letters and digits: AppsFlyer is not started", true);
            Decide(AttributionState.Disabled);
            return;
        }

        if (_sdk == null)
        {
            Error("[AF] No attribution SDK was given: AppsFlyer is not started", true);
            Decide(AttributionState.Disabled);
            return;
        }

        _sdk.InstallReferrer.GetInstallReferrer(details => UThread.Post(() => OnInstallReferrer(details)));
        _ = ReferrerTimeLimitAsync();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>True for exactly 22 ASCII letters and digits.</summary>
    public static bool IsValidDevKey(string? key) =>
        key is { Length: DevKeyLength } && key.All(char.IsAsciiLetterOrDigit);

    private async Task ReferrerTimeLimitAsync()
    {
        await RealTimeWait.DelayAsync(referrerTimeoutSeconds);
        if (Attribution != AttributionState.AwaitingReferrer || !IsAlive())
            return;
        Warning("[AF] InstallReferrer did not answer within " + referrerTimeoutSeconds + " s: the user counts as not organic", true);
        DecideAfterReferrer();
    }

    private void OnInstallReferrer(InstallReferrerDetails details)
    {
        if (Attribution != AttributionState.AwaitingReferrer || !IsAlive())
            return;
        if (details.HasError)
        {
            Warning("[AF] InstallReferrer error: " + details.Error.ToSingleLine(), true);
        }
        else
        {
            var referrer = details.Referrer ?? string.Empty;
            Info("[AF] InstallReferrer=" + referrer.ToSingleLine(), true);
            isOrganicUser = referrer.ToLowerInvariant().Contains("utm_medium=organic");
        }

        DecideAfterReferrer();
    }

    private void DecideAfterReferrer()
    {
        if (skipOrganicUsers && isOrganicUser)
        {
            Info("[AF] Органический пользователь - AppsFlyer не будет инициализирован.", true);
            Decide(AttributionState.SkippedOrganic);
            return;
        }

        InitAppsFlyer();
        Decide(AttributionState.Started);
    }

    private void InitAppsFlyer()
    {
        Info("[AF] InitAppsFlyer", true);
        var client = _sdk!.Client;
        client.SetIsDebug(false);
        client.InitSdk(appsFlyerDevKey, iosAppId, this);
        InitPurchaseConnector();
        client.StartSdk();
    }

    private void Decide(AttributionState state)
    {
        PendingAdRevenue[] waiting;
        lock (_gate)
        {
            _state = state;
            waiting = _pending.ToArray();
            _pending.Clear();
        }

        foreach (var report in waiting)
            Send(report);
    }

    private void Report(PendingAdRevenue report)
    {
        lock (_gate)
        {
            if (_state == AttributionState.AwaitingReferrer)
            {
                _pending.Add(report);
                return;
            }
        }

        Send(report);
    }

    private void Send(PendingAdRevenue report)
    {
        if (skipOrganicUsers && isOrganicUser)
        {
            Info("[AF] Органика — пропускаем AdRevenue лог", true);
            return;
        }

        Info("[AF] LogAdRevenue", true);
        if (Attribution == AttributionState.Disabled)
            return;
        var revenue = new AppsFlyerAdRevenue(report.Network, AppsFlyerMediationNetwork.GoogleAdMob, report.Currency, report.Revenue);
        _sdk!.Client.SendAdRevenue(revenue, new Dictionary<string, string>
        {
            ["ad_unit"] = report.AdUnitId,
            ["ad_type"] = report.AdFormat,
        });
    }

    private sealed record PendingAdRevenue(string Network, string AdUnitId, string AdFormat, string Currency, double Revenue);
}
