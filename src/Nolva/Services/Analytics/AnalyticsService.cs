/*
 * Two routes lead to the providers. Direct sends pass the checks of a TrySendEvent overload, which
 * then raises OnSendEvent or OnSendEventJson; records from the event bus arrive in the Handle
 * methods, where revenue is raised as typed events and ad counts go out as JSON events. Once-only
 * sends add a marker in preferences, written after the event is accepted. Inject has to run before
 * Init, which subscribes to the bus only if Inject found one, and Destroy undoes what Init built.
 */
using System.Text.Json.Nodes;
using Engine.Content;
using Nolva.Extensions;
using Nolva.Services.Analytics.GoogleAnalytics;
using Nolva.Services.Analytics.TenjinAnalytics;
using Nolva.Services.Analytics.YandexAnalytics;
using Nolva.Services.EventBus;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;
using Nolva.Services.Preferences;

namespace Nolva.Services.Analytics;

/// <summary>
/// Validates events and fans them out to the providers its settings register; turns the revenue and ad-count
/// records of the event bus into reports. Providers are created in <see cref="Init"/>, so events sent before the
/// set-up pass reach nobody.
/// </summary>
public sealed class AnalyticsService : ServiceBase, IAnalyticsService, IEventProviders
{
    private readonly string _sourceSettings = "Nolva/AnalyticsSettings";
    private readonly AnalyticsSettings _settings;
    private readonly IAnalyticsClients _clients;
    /// <summary>
    /// Filled by Init and emptied by Destroy. Sending does not read it, because events reach
    /// providers through the subscriptions they hold.
    /// </summary>
    private readonly List<IAnalyticsProvider> _providers = [];
    private IEventBusService? _eventBus;
    private IPreferencesService? _preferences;
    /// <summary>
    /// Set once Init has made all five bus subscriptions, so Destroy removes them only if they
    /// exist, and a repeated Destroy skips them.
    /// </summary>
    private bool _subscribed;

    /// <summary>Loads "Nolva/AnalyticsSettings"; a missing asset writes the resource error and keeps the defaults (no provider).</summary>
    public AnalyticsService(IAnalyticsClients clients)
    {
        _settings = ResourcesExtensions.LoadResources<AnalyticsSettings>(_sourceSettings) ?? new AnalyticsSettings();
        _clients = clients;
    }

    /// <summary>The analytics service over its settings and the SDK clients it creates providers with.</summary>
    public AnalyticsService(AnalyticsSettings settings, IAnalyticsClients clients)
    {
        _settings = settings;
        _clients = clients;
    }

    /// <inheritdoc/>
    public event Action<string>? OnSendEvent;

    /// <inheritdoc/>
    public event Action<string, string>? OnSendEventJson;

    /// <inheritdoc/>
    public event Action<AdRevenueData>? OnSendAdRevenue;

    /// <inheritdoc/>
    public event Action<PurchaseRevenueData>? OnSendPurchaseRevenue;

    /// <summary>Created providers, AppMetrica first, then Firebase, then Tenjin.</summary>
    internal IReadOnlyList<IAnalyticsProvider> Providers => _providers;

    /// <inheritdoc/>
    public override void Inject()
    {
        // Either field may stay null: without the bus no revenue or ad-count reports are made, and
        // without preferences once-only events are not remembered.
        _eventBus = GetService<IEventBusService>();
        _preferences = GetService<IPreferencesService>();
    }

    /// <inheritdoc/>
    public override void Init()
    {
        // Constructing a provider is enough to connect it, since AnalyticsProviderBase subscribes
        // to the IEventProviders it is given, here this service. The SDK client is requested
        // inside the check, so a provider that is switched off never causes one to be created.
        if (_settings.AppMetricaSettings.Register)
            _providers.Add(new AppMetricaProvider(this, _settings.AppMetricaSettings, _settings.Debug, _clients.CreateAppMetrica()));
        if (_settings.FirebaseAnalyticsSettings.Register)
            _providers.Add(new FirebaseAnalyticsProvider(this, _settings.FirebaseAnalyticsSettings, _settings.Debug, _clients.CreateFirebaseAnalytics()));
        if (_settings.TenjinSettings.Register)
            _providers.Add(new TenjinProvider(this, _settings.TenjinSettings, _settings.Debug));

        // Providers already exist at this point, so direct sends work even without a bus.
        // Subscribing last means a bus record finds the provider handlers attached.
        if (_eventBus == null)
            return;
        _eventBus.Subscribe<AdRevenueData>(HandleAdRevenue);
        _eventBus.Subscribe<PurchaseRevenueData>(HandlePurchaseRevenue);
        _eventBus.Subscribe<BannerAdData>(HandleBannerAdData);
        _eventBus.Subscribe<InterstitialAdData>(HandleInterstitialAdData);
        _eventBus.Subscribe<RewardedAdData>(HandleRewardedAdData);
        _subscribed = true;
    }

    /// <inheritdoc/>
    public override void Pause(bool isPause)
    {
        foreach (var provider in _providers)
            provider.Pause(isPause);
    }

    /// <inheritdoc/>
    public override void Destroy()
    {
        if (_subscribed && _eventBus != null)
        {
            // Keep this list matched with the subscriptions in Init; a handler missing here would
            // stay registered on the bus after the service is destroyed.
            _eventBus.Unsubscribe<AdRevenueData>(HandleAdRevenue);
            _eventBus.Unsubscribe<PurchaseRevenueData>(HandlePurchaseRevenue);
            _eventBus.Unsubscribe<BannerAdData>(HandleBannerAdData);
            _eventBus.Unsubscribe<InterstitialAdData>(HandleInterstitialAdData);
            _eventBus.Unsubscribe<RewardedAdData>(HandleRewardedAdData);
            _subscribed = false;
        }

        // Runs after the bus is released, so no new record comes in while providers detach from
        // this service's events.
        foreach (var provider in _providers)
            provider.Destroy();
        _providers.Clear();
    }

    /// <inheritdoc/>
    public void SendFirstEvent(string name, string prefsKey)
    {
        // With PrefsKey "AnalyticsSettings", name "start" and prefsKey "eu" the marker is
        // "AnalyticsSettings_start_eu", so the same event can be sent once per suffix.
        var key = GetMarkerKey(name, prefsKey);
        if (WasSent(key))
            return;
        // The marker is saved only after acceptance, so a refused event can be tried again later.
        if (TrySendEvent(name))
            MarkSent(key);
    }

    /// <inheritdoc/>
    public void SendFirstEvent<T>(T data, string prefsKey, string name)
    {
        // Resolved before the key is built, so the marker and the event carry the same name even
        // when the caller passes none.
        name = ResolveName<T>(name);
        var key = GetMarkerKey(name, prefsKey);
        if (WasSent(key))
            return;
        if (TrySendEvent(name, ToJson(data)))
            MarkSent(key);
    }

    /// <inheritdoc/>
    public void SendEvent(string name) => TrySendEvent(name);

    /// <inheritdoc/>
    public void SendEvent<T>(T data, string name) => TrySendEvent(ResolveName<T>(name), ToJson(data));

    /// <summary>Sends an event whose parameters are already JSON text; false (with the error line) when refused.</summary>
    public bool SendJsonEvent(string name, string json) => TrySendEvent(name, json);

    /// <summary>The once-only marker: PrefsKey + "_" + name, then "_" + suffix when one is given.</summary>
    internal string GetMarkerKey(string name, string? suffix) =>
        string.IsNullOrEmpty(suffix)
            ? _settings.PrefsKey + "_" + name
            : _settings.PrefsKey + "_" + name + "_" + suffix;

    /// <summary>
    /// Uses the compile-time type argument, so an object passed through a base-typed variable is
    /// named after the base type.
    /// </summary>
    private static string ResolveName<T>(string? name) => string.IsNullOrEmpty(name) ? typeof(T).Name : name;

    /// <summary>
    /// Null data becomes an empty string, which TrySendEvent refuses with an error line, so no
    /// event and no marker result.
    /// </summary>
    private static string ToJson<T>(T data) => data is null ? string.Empty : data.ToJson();

    private bool WasSent(string key)
    {
        // The comparison with true covers both a missing preferences service and a missing key.
        // Only the key's presence counts, not the value stored under it.
        if (_preferences?.HasKey(key) != true)
            return false;
        Warning("Canceling sending an first event. Event has already been sent previously. Prefs key '" + key + "'", _settings.DebugCanceledEvents);
        return true;
    }

    private void MarkSent(string key) => _preferences?.SaveBool(key, true);

    /// <summary>
    /// True means the name was accepted, not that a provider was listening. Handlers run inside the
    /// call, so an exception from one reaches the caller before any marker is saved.
    /// </summary>
    private bool TrySendEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Error("Canceling sending an event. Name '" + name + "' is null", true);
            return false;
        }

        Debug("Send event '" + name + "'", _settings.Debug);
        OnSendEvent?.Invoke(name);
        return true;
    }

    /// <summary>
    /// Checks run in the order name, empty JSON, JSON validity, and the first failure ends the call
    /// with a single error line.
    /// </summary>
    private bool TrySendEvent(string name, string json)
    {
        if (string.IsNullOrEmpty(name))
        {
            Error("Canceling sending an event. Name '" + name + "' is null", true);
            return false;
        }

        if (string.IsNullOrEmpty(json))
        {
            Error("Canceling sending an event. Json '" + json + "' is null", true);
            return false;
        }

        if (!json.IsValidJson())
        {
            Error("Canceling sending an event. Json '" + json + "' is not valid", true);
            return false;
        }

        Debug("Send event '" + name + "', json '" + json + "'", _settings.Debug);
        OnSendEventJson?.Invoke(name, json);
        return true;
    }

    private void HandleAdRevenue(AdRevenueData data)
    {
        Debug("Send ad revenue. Json '" + data.ToJson() + "'", _settings.Debug);
        OnSendAdRevenue?.Invoke(data);
    }

    private void HandlePurchaseRevenue(PurchaseRevenueData data)
    {
        // The check comes first because WithoutReceipt serialises, parses and serialises again,
        // work that is wasted when debug lines are off.
        if (_settings.Debug)
            Debug("Send purchase revenue. Json '" + WithoutReceipt(data) + "'", true);
        OnSendPurchaseRevenue?.Invoke(data);
    }

    /// <summary>
    /// Ad counts travel as ordinary JSON events, so a provider receives them through its
    /// CustomEvents switch, not AdRevenue.
    /// </summary>
    private void HandleBannerAdData(BannerAdData data) => SendEvent(data, nameof(BannerAdData));

    private void HandleInterstitialAdData(InterstitialAdData data) => SendEvent(data, nameof(InterstitialAdData));

    private void HandleRewardedAdData(RewardedAdData data) => SendEvent(data, nameof(RewardedAdData));

    // Store receipts are bulky signed data and stay out of log lines.
    private static string WithoutReceipt(PurchaseRevenueData data)
    {
        // Edits a JSON copy, so providers still receive the receipt in the record itself. Remove
        // matches by name, so ToJson has to write that property as "Receipt".
        var node = JsonNode.Parse(data.ToJson())!.AsObject();
        node.Remove(nameof(PurchaseRevenueData.Receipt));
        return node.ToJsonString(Json.Options);
    }
}
