using Nolva.Services;

namespace Nolva.Services.Mediation;

/// <summary>Settings of the mediation service ("Nolva/MediationSettings"). Timer fields are whole seconds.</summary>
public sealed class MediationSettings : ServiceSettingsBase
{
    /// <summary>Resource path of the settings asset.</summary>
    public const string ResourcePath = "Nolva/MediationSettings";

    /// <summary>Enables the debug lines of the service and of the warning label.</summary>
    public bool Debug;

    /// <summary>Revenue currency of a network integration; no network of this build reads it.</summary>
    public string Currency = "USD";

    /// <summary>Network the framework service builds; the game's service always uses its AdMob bridge.</summary>
    public MediationNetwork MediationNetwork = MediationNetwork.Fake;

    /// <summary>Banner size of a CAS integration (not read in this build).</summary>
    public CASBannerType BannerType = CASBannerType.Banner;

    /// <summary>Banner position of a CAS integration (not read in this build).</summary>
    public CASBannerPosition BannerPosition = CASBannerPosition.TopCenter;

    /// <summary>Show the banner after each scene load except the first scene of the build.</summary>
    public bool ShowBannerAdAfterLoad;

    /// <summary>Run the automatic interstitial countdown.</summary>
    public bool AutoShowInterstitialAd;

    /// <summary>Length of one countdown.</summary>
    public int InterstitialAdInterval = 90;

    /// <summary>Readiness is tested at or below this many seconds left; also the extension while nothing is ready.</summary>
    public int InterstitialAdCheckTimer = 5;

    /// <summary>The warning label shows at or below this many seconds left.</summary>
    public int InterstitialAdWarningTimer = 3;

    /// <summary>Prefab name of the countdown label (an object carrying <see cref="InterstitialAdWarning"/>).</summary>
    public string InterstitialAdWarningTemplate = InterstitialAdWarning.TemplateName;

    /// <summary>Count banners and publish <see cref="BannerAdData"/>.</summary>
    public bool SendBannerAdCount;

    /// <summary>Count interstitials and publish <see cref="InterstitialAdData"/>.</summary>
    public bool SendInterstitialAdCount;

    /// <summary>Count rewarded ads and publish <see cref="RewardedAdData"/>.</summary>
    public bool SendRewardedAdCount;

    /// <summary>Settings whose values are stored under their own preference key.</summary>
    public MediationSettings() => PrefsKey = "MediationSettings";
}
