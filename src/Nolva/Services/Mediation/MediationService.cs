using Nolva.Extensions;
using Nolva.Services;
using Nolva.Services.EventBus;
using Nolva.Services.Preferences;

namespace Nolva.Services.Mediation;

/// <summary>
/// The framework's mediation service over the fake network: readiness, show calls with their callbacks, the
/// persistent no-ads switch and the ad events of the bus. The ad counters and the automatic interstitial
/// countdown come with the advertising work; until then nothing is counted and no interstitial is timed.
/// </summary>
public class MediationService : ServiceBase, IMediationService
{
    private const string NoAdsSuffix = "_isNoAds";

    protected readonly MediationSettings _settings;
    protected IEventBusService? _eventBus;
    protected IPreferencesService? _preferences;
    protected IMediationNetwork? _network;
    private bool _isNoAds;
    private bool _isRewardedComplete;
    private Action? _interstitialAdClosed;
    private Action? _rewardedAdCompleted;
    private Action? _rewardedAdClosed;

    public MediationService()
    {
        _settings = ResourcesExtensions.LoadResources<MediationSettings>(MediationSettings.ResourcePath) ?? new MediationSettings();
    }

    public event Action? OnBannerAdLoaded;
    public event Action<bool>? OnInterstitialAdLoaded;
    public event Action<bool>? OnRewardedAdLoaded;
#pragma warning disable CS0067 // raised by the interstitial countdown, which is not part of this build yet
    public event Action<int>? OnInterstitialAdTimerUpdate;
#pragma warning restore CS0067

    public bool BannerAdIsReady => _network?.BannerAdIsReady ?? false;
    public bool InterstitialAdIsReady => _network?.InterstitialAdIsReady ?? false;
    public bool RewardedAdIsReady => _network?.RewardedAdIsReady ?? false;

    public override void Inject()
    {
        _eventBus = GetService<IEventBusService>();
        _preferences = GetService<IPreferencesService>();
    }

    public override void Init()
    {
        _network = new FakeNetwork(_eventBus, _settings.Debug);
        _isNoAds = _preferences?.LoadBool(_settings.PrefsKey + NoAdsSuffix, false) ?? false;
        _eventBus?.Subscribe<AdsEvent>(HandleAdsEvent);
    }

    public override void Destroy()
    {
        _eventBus?.Unsubscribe<AdsEvent>(HandleAdsEvent);
        _network?.Destroy();
    }

    public void EnableNoAds() => SetNoAds(true, "No Ads enabled");

    public void DisableNoAds() => SetNoAds(false, "No Ads disabled");

    public void ShowBannerAd()
    {
        if (_isNoAds)
        {
            Debug("Show banner Ad cancelled. NoAds is enabled", _settings.Debug);
            return;
        }

        if (!BannerAdIsReady)
        {
            Error("Banner Ad are not ready", true);
            return;
        }

        _network!.ShowBannerAd();
        Debug("Show banner Ad", _settings.Debug);
    }

    public void HideBannerAd()
    {
        _network?.HideBannerAd();
        Debug("Hide banner Ad", _settings.Debug);
    }

    public void ShowInterstitialAd(Action? interstitialAdClosed, string placement)
    {
        if (_isNoAds)
        {
            Debug("Show interstitial Ad cancelled. NoAds is enabled", _settings.Debug);
            return;
        }

        if (!InterstitialAdIsReady)
        {
            Error("Interstitial Ad are not ready", true);
            return;
        }

        _interstitialAdClosed = interstitialAdClosed;
        var source = placement + "_Interstitial";
        Debug("Show interstitial Ad, source '" + source + "'", _settings.Debug);
        _network!.ShowInterstitialAd(source);
    }

    public void ShowRewardedAd(Action? rewardedAdCompleted, Action? rewardedAdClosed, string placement)
    {
        if (!RewardedAdIsReady)
        {
            Error("Rewarded Ad are not ready", true);
            return;
        }

        _rewardedAdCompleted = rewardedAdCompleted;
        _rewardedAdClosed = rewardedAdClosed;
        _isRewardedComplete = false;
        var source = placement + "_Rewarded";
        Debug("Show rewarded Ad, source '" + source + "'", _settings.Debug);
        _network!.ShowRewardedAd(source);
    }

    private void SetNoAds(bool value, string line)
    {
        _isNoAds = value;
        _preferences?.SaveBool(_settings.PrefsKey + NoAdsSuffix, value);
        Debug(line, _settings.Debug);
    }

    private void HandleAdsEvent(AdsEvent adsEvent)
    {
        switch (adsEvent)
        {
            case AdsEvent.BannerAdLoaded:
                Debug("Banner Ad loaded", _settings.Debug);
                OnBannerAdLoaded?.Invoke();
                break;
            case AdsEvent.BannerAdError:
                Error("Banner Ad error, enable 'Debug'", true);
                break;
            case AdsEvent.InterstitialAdLoaded:
                Debug("Interstitial Ad loaded", _settings.Debug);
                OnInterstitialAdLoaded?.Invoke(true);
                break;
            case AdsEvent.InterstitialAdOpened:
                Debug("Interstitial Ad opened", _settings.Debug);
                OnInterstitialAdLoaded?.Invoke(false);
                break;
            case AdsEvent.InterstitialAdClosed:
                Debug("Interstitial Ad closed", _settings.Debug);
                _interstitialAdClosed?.Invoke();
                break;
            case AdsEvent.InterstitialAdError:
                Error("Interstitial Ad error, enable 'Debug'", true);
                break;
            case AdsEvent.RewardedAdLoaded:
                Debug("Rewarded Ad loaded", _settings.Debug);
                OnRewardedAdLoaded?.Invoke(true);
                break;
            case AdsEvent.RewardedAdOpened:
                Debug("Rewarded Ad opened", _settings.Debug);
                OnRewardedAdLoaded?.Invoke(false);
                break;
            case AdsEvent.RewardedAdCompleted:
                Debug("Rewarded Ad completed", _settings.Debug);
                _isRewardedComplete = true;
                _rewardedAdCompleted?.Invoke();
                break;
            case AdsEvent.RewardedAdClosed:
                if (!_isRewardedComplete)
                {
                    Debug("The user has not earned the reward", _settings.Debug);
                    _rewardedAdClosed?.Invoke();
                }

                Debug("Rewarded Ad closed", _settings.Debug);
                break;
            case AdsEvent.RewardedAdError:
                Error("Rewarded Ad error, enable 'Debug'", true);
                break;
            default:
                Error($"Unknown type '{adsEvent}' in enum 'AdsEvent'", true);
                break;
        }
    }
}
