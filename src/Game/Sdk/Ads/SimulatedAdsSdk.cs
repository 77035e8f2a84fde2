using Engine.Core;
using Game.Sdk.Consent;

namespace Game.Sdk.Ads;

/// <summary>
/// This machine's ads SDK: asynchronous loads and shows drawn over the game, paid events, and the faults of
/// "settings/sdk". Callbacks run on a worker thread but only when the engine's real-time clock says they are due,
/// at the start of a frame, so accelerated and headless runs stay deterministic. One per running world.
/// </summary>
public sealed class SimulatedAdsSdk : IAdsSdk, IFrameStartSystem
{
    /// <summary>Longest wait for one batch of worker callbacks before the frame goes on without them.</summary>
    private static readonly TimeSpan WorkerBatchLimit = TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly List<Due> _due = [];
    private readonly List<Due> _mainDue = [];
    private readonly Dictionary<AdFormat, int> _loads = [];
    private readonly Random _random = GameRandom.Create("ads-sdk");
    private readonly List<string> _requests = [];
    private long _sequence;
    private int _shows;
    private bool _initialized;

    public SimulatedAdsSdk(AdsSdkSettings settings)
    {
        Settings = settings;
        Consent = new SimulatedConsentSdk(this);
        Application.BackgroundChanged += OnBackgroundChanged;
    }

    /// <summary>The running world's SDK, made on first use from the shipped settings.</summary>
    public static SimulatedAdsSdk Current =>
        (World.Current ?? throw new InvalidOperationException("No world is running."))
        .GetOrAddSystem(static _ => new SimulatedAdsSdk(AdsSdkSettings.Load()));

    public AdsSdkSettings Settings { get; }
    public AdsSdkSection Knobs => Settings.Ads;
    public SimulatedConsentSdk Consent { get; }
    public IAdsClock Clock { get; set; } = new EngineAdsClock();
    public bool IsInitialized => _initialized;

    /// <summary>Every request the SDK received, as "format adUnit at seconds", in order.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_gate)
                return [.. _requests];
        }
    }

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action onInitialized)
    {
        Record("initialize", "");
        Dispatch(Knobs.InitializeDelaySeconds, () =>
        {
            _initialized = true;
            onInitialized();
        });
    }

    public void LoadInterstitial(string adUnitId, Action<IFullScreenAd?, string?> onLoaded) =>
        Load(AdFormat.Interstitial, adUnitId, ad => onLoaded(ad, null), error => onLoaded(null, error));

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded) =>
        Load(AdFormat.Rewarded, adUnitId, ad => onLoaded(ad, null), error => onLoaded(null, error));

    public void LoadAppOpen(string adUnitId, Action<IFullScreenAd?, string?> onLoaded) =>
        Load(AdFormat.AppOpen, adUnitId, ad => onLoaded(ad, null), error => onLoaded(null, error));

    public IBannerView CreateBannerView(string adUnitId, AdFormat size, AdPosition position) =>
        new SimulatedBannerView(this, adUnitId, size == AdFormat.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner, position);

    /// <summary>How many loads of <paramref name="format"/> were asked for.</summary>
    public int LoadCount(AdFormat format)
    {
        lock (_gate)
            return _loads.GetValueOrDefault(format);
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread once <paramref name="delaySeconds"/> real seconds have passed.</summary>
    internal void Dispatch(float delaySeconds, Action work) => Enqueue(_due, delaySeconds, work);

    /// <summary>Runs <paramref name="work"/> on the main thread once <paramref name="delaySeconds"/> real seconds have passed.</summary>
    internal void RunLater(float delaySeconds, Action work) => Enqueue(_mainDue, delaySeconds, work);

    internal AdResponseInfo ResponseInfo() => new(Knobs.AdapterName, Knobs.ResponseInfoFails);

    internal AdValue PaidValue(long micros) => new(micros, Knobs.EmptyCurrency ? "" : Knobs.Currency ?? "");

    /// <summary>Whether this show fails: the scripted first ones, then by chance.</summary>
    internal bool NextShowFails()
    {
        lock (_gate)
        {
            _shows++;
            return _shows <= Knobs.ShowFailures || (Knobs.ShowFailureChance > 0 && _random.NextDouble() < Knobs.ShowFailureChance);
        }
    }

    /// <summary>The drawing device goes away for the knob's seconds (a reward is reported in the meantime).</summary>
    internal void LoseDeviceForAWhile()
    {
        if (Knobs.DeviceLossSeconds <= 0)
            return;
        Application.HasGraphicsDevice = false;
        RunLater(Knobs.DeviceLossSeconds, () => Application.HasGraphicsDevice = true);
    }

    internal void Record(string what, string adUnitId)
    {
        lock (_gate)
            _requests.Add(FormattableString.Invariant($"{what} {adUnitId} at {Clock.RealtimeSeconds:F2}"));
    }

    public void OnFrameStart()
    {
        foreach (var work in TakeDue(_mainDue))
            work();
        var batch = TakeDue(_due);
        if (batch.Count == 0)
            return;
        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                foreach (var work in batch)
                {
                    try
                    {
                        work();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                    }
                }
            }
            finally
            {
                done.Set();
            }
        }, null);
        // The callbacks only hand work to the main thread; waiting for them keeps their posts in this frame.
        if (!done.Wait(WorkerBatchLimit))
            Log.Warning("[AdsSdk] Callbacks took too long; their work lands in a later frame");
    }

    /// <summary>Counts a load of <paramref name="format"/> and tells whether it fails: the scripted first ones, then by chance.</summary>
    internal bool NextLoadFails(AdFormat format)
    {
        lock (_gate)
        {
            var attempt = _loads[format] = _loads.GetValueOrDefault(format) + 1;
            return attempt <= Knobs.LoadFailures || (Knobs.LoadFailureChance > 0 && _random.NextDouble() < Knobs.LoadFailureChance);
        }
    }

    private void Load(AdFormat format, string adUnitId, Action<SimulatedFullScreenAd> onAd, Action<string> onError)
    {
        var fails = NextLoadFails(format);
        Record("load " + format, adUnitId);
        Dispatch(Knobs.LoadLatencySeconds, () =>
        {
            if (string.IsNullOrEmpty(adUnitId))
            {
                onError("Invalid ad unit id");
                return;
            }

            if (fails)
            {
                onError("No fill");
                return;
            }

            onAd(new SimulatedFullScreenAd(this, format, adUnitId));
            // The date moves on only after the game has taken the ad and noted when it arrived.
            if (format == AdFormat.AppOpen && Knobs.ClockJumpHoursAfterLoad > 0 && Clock is EngineAdsClock engineClock)
                RunLater(0, () => engineClock.Skew += TimeSpan.FromHours(Knobs.ClockJumpHoursAfterLoad));
        });
    }

    private void OnBackgroundChanged(bool background)
    {
        var state = background ? AppState.Background : AppState.Foreground;
        Dispatch(0, () => AppStateChanged?.Invoke(state));
    }

    private void Enqueue(List<Due> list, float delaySeconds, Action work)
    {
        var at = Clock.RealtimeSeconds + Math.Max(0f, float.IsFinite(delaySeconds) ? delaySeconds : 0f);
        lock (_gate)
            list.Add(new Due(at, _sequence++, work));
    }

    private List<Action> TakeDue(List<Due> list)
    {
        var now = Clock.RealtimeSeconds;
        lock (_gate)
        {
            if (list.Count == 0)
                return [];
            var due = list.Where(d => d.At <= now).OrderBy(d => d.At).ThenBy(d => d.Sequence).ToList();
            if (due.Count == 0)
                return [];
            list.RemoveAll(d => d.At <= now);
            return due.Select(d => d.Work).ToList();
        }
    }

    private readonly record struct Due(float At, long Sequence, Action Work);
}
