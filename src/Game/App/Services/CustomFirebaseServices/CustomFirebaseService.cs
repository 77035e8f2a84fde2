using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Game.Sdk.Firebase;
using Nolva.Extensions;
using Nolva.Services;
using Nolva.Services.FirebaseApp;

namespace Game.App.Services.CustomFirebaseServices;

/// <summary>
/// The ad-pacing intervals from Remote Config, fetched once per run when the loading state asks. The regular
/// interval is kept in the engine's store for the next launch. The fetch never fails its caller: any failure, or no
/// answer within the time limit, gives the stored or asset values.
/// </summary>
public sealed class CustomFirebaseService : ServiceBase, ICustomFirebaseService
{
    /// <summary>Key of the regular interval in the engine's store.</summary>
    public const string StoredIntervalKey = "ad_interval";

    private readonly string _sourceSettings = FirebaseConfig.ResourcePath;
    private readonly FirebaseConfig _firebaseConfig;
    private readonly IFirebaseAppClient _firebaseApp;
    private readonly IRemoteConfigClient _remoteConfig;
    private bool _isInitialized;
    private Task<FirebaseConfig>? _initialization;

    public CustomFirebaseService(IFirebaseAppClient firebaseApp, IRemoteConfigClient remoteConfig)
    {
        _firebaseApp = firebaseApp;
        _remoteConfig = remoteConfig;
        _firebaseConfig = FirebaseConfig.LoadDefaults(_sourceSettings);
    }

    public float GetInterval => _firebaseConfig.RemoteConfigData.ad_interval;

    public float FirstInterstitialInterval => _firebaseConfig.RemoteConfigData.ad_start;

    /// <summary>Fetches on the first call; every later call, during the fetch or after it, answers the same task.</summary>
    public Task<FirebaseConfig> Initialize()
    {
        if (_isInitialized)
            return _initialization!;
        _isInitialized = true;
        return _initialization = FetchAsync();
    }

    private async Task<FirebaseConfig> FetchAsync()
    {
        var current = _firebaseConfig.RemoteConfigData;
        try
        {
            var remote = await FetchRemoteAsync();
            var interval = Positive(remote.Interval);
            _firebaseConfig.RemoteConfigData = new RemoteConfigData
            {
                ad_interval = interval ?? StoredInterval() ?? current.ad_interval,
                ad_start = Positive(remote.FirstInterval) ?? current.ad_start,
            };
            if (interval is { } fetched)
            {
                Prefs.SetFloat(StoredIntervalKey, fetched);
                Prefs.Save();
            }

            Debug(string.Format(CultureInfo.InvariantCulture,
                "_firebaseConfig.RemoteConfigData successed loaded обычный интервал {0} и стартовый  интервал {1}",
                _firebaseConfig.RemoteConfigData.ad_interval, _firebaseConfig.RemoteConfigData.ad_start), true);
        }
        catch (Exception e)
        {
            Error("[RemoteConfig] Fetch failed: " + e.Message.ToSingleLine() + ", using cached/default", true);
            _firebaseConfig.RemoteConfigData = new RemoteConfigData
            {
                ad_interval = StoredInterval() ?? current.ad_interval,
                ad_start = current.ad_start,
            };
        }

        return _firebaseConfig;
    }

    // Dependency check, fetch from the server, activation and reading, under one time limit.
    private async Task<(double? Interval, double? FirstInterval)> FetchRemoteAsync()
    {
        var steps = RunStepsAsync();
        if (!await RealTimeWait.WithinAsync(steps, _firebaseConfig.FetchTimeoutSeconds))
        {
            // The late steps only read the SDK, so letting them finish in the background changes nothing.
            _ = steps.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
            throw new TimeoutException("no answer within " +
                                       _firebaseConfig.FetchTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }

        return await steps;
    }

    private async Task<(double? Interval, double? FirstInterval)> RunStepsAsync()
    {
        await _firebaseApp.CheckAndFixDependenciesAsync();
        await _remoteConfig.FetchAsync(TimeSpan.Zero);
        await _remoteConfig.ActivateAsync();
        return (_remoteConfig.GetValue(_firebaseConfig._remoteId_InterstitialDelay).AsNumber(),
            _remoteConfig.GetValue(_firebaseConfig._remoteId_FirstInterstitialDelay).AsNumber());
    }

    private static float? StoredInterval() =>
        Prefs.HasKey(StoredIntervalKey) ? Positive(Prefs.GetFloat(StoredIntervalKey)) : null;

    // Only a finite value above zero paces ads; anything else keeps what was there.
    private static float? Positive(double? value) =>
        value is { } v && double.IsFinite(v) && v > 0 && v <= float.MaxValue ? (float)v : null;
}
