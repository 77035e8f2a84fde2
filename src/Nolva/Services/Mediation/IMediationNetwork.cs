namespace Nolva.Services.Mediation;

/// <summary>One ad network behind the mediation service; it reports back only through <see cref="AdsEvent"/> on the event bus.</summary>
public interface IMediationNetwork
{
    /// <summary>A banner is ready.</summary>
    bool BannerAdIsReady { get; }

    /// <summary>An interstitial is ready.</summary>
    bool InterstitialAdIsReady { get; }

    /// <summary>A rewarded ad is ready.</summary>
    bool RewardedAdIsReady { get; }

    /// <summary>Frees the network.</summary>
    void Destroy();

    /// <summary>Shows the banner.</summary>
    void ShowBannerAd();

    /// <summary>Hides the banner.</summary>
    void HideBannerAd();

    /// <summary>Shows an interstitial for the placement.</summary>
    void ShowInterstitialAd(string placement);

    /// <summary>Shows a rewarded ad for the placement.</summary>
    void ShowRewardedAd(string placement);
}
