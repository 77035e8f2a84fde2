namespace Nolva.Services.Mediation;

/// <summary>One ad network behind the mediation service; it reports back only through <see cref="AdsEvent"/> on the event bus.</summary>
public interface IMediationNetwork
{
    bool BannerAdIsReady { get; }
    bool InterstitialAdIsReady { get; }
    bool RewardedAdIsReady { get; }

    void Destroy();

    void ShowBannerAd();

    void HideBannerAd();

    void ShowInterstitialAd(string placement);

    void ShowRewardedAd(string placement);
}
