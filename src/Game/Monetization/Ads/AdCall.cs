using Engine.Core;
using Engine.Storage;
using Game.Sdk.Publishing;
using Nolva.Infrastructure;

namespace Game.Monetization.Ads;

/// <summary>
/// The game's second ad timer: every <see cref="_adInterval"/> seconds of play it asks for the publishing SDK's
/// countdown interstitial. It waits until a gameplay scene starts it and stops for good once anything was bought.
/// </summary>
public sealed class AdCall : SingleMonoNolva<AdCall>
{
    public const string ActiveAdKey = "ActiveAd";

    public float _adInterval = 240f;
    public AdWarning? _adWarning;
    public float _time;
    public bool _activeAd = true;
    public bool _canOnTimer = true;

    private bool _refusedInterval;

    /// <summary>Places the timer with its warning on a surviving object (the bootstrap scene calls it).</summary>
    public static AdCall Place()
    {
        if (Instance is { } live)
            return live;
        var go = new GameObject("AdCall");
        go.AddComponent<AdWarning>();
        return go.AddComponent<AdCall>();
    }

    protected override void OnAwakeAsInstance() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        _adWarning = GameObject.GetComponent<AdWarning>();
        _activeAd = SdkPrefs.GetBool(ActiveAdKey, true);
        _canOnTimer = false;
        _time = _adInterval;
    }

    /// <summary>Switches the timer off for good (every successful purchase calls it).</summary>
    public void OffActiveAd()
    {
        _activeAd = false;
        SdkPrefs.SetBool(ActiveAdKey, false, important: true);
    }

    public void SetCanOnTimer(bool value) => _canOnTimer = value;

    protected override void Update()
    {
        if (PublishingSdk.NoAds || !_activeAd || !_canOnTimer)
            return;
        if (_adInterval <= 0f)
        {
            // An interval of 0 or less would ask for an ad every frame.
            if (!_refusedInterval)
                Error("[AdCall] Ad interval must be above 0: the timer stays off", true);
            _refusedInterval = true;
            return;
        }

        _time -= Time.DeltaTime;
        if (_time >= 0f)
            return;
        _adWarning?.OpenPanel();
        _time = _adInterval;
    }
}
