using Engine.Core;
using Nolva.Infrastructure;

namespace Nolva.Services.Mediation;

/// <summary>
/// A network whose SDK this build does not carry: nothing is ever ready and every call, <see cref="Destroy"/>
/// included, answers with one debug line naming the platform and the class.
/// </summary>
public abstract class UnsupportedNetwork : NetNolva, IMediationNetwork
{
    private readonly bool _debug;

    protected UnsupportedNetwork(bool debug) => _debug = debug;

    public bool BannerAdIsReady { get; protected set; }
    public bool InterstitialAdIsReady { get; protected set; }
    public bool RewardedAdIsReady { get; protected set; }

    public void Destroy() => NotSupported();

    public void ShowBannerAd() => NotSupported();

    public void HideBannerAd() => NotSupported();

    public void ShowInterstitialAd(string placement) => NotSupported();

    public void ShowRewardedAd(string placement) => NotSupported();

    private void NotSupported() => Debug($"'{Application.Platform}' is not supported in '{GetType().Name}'", _debug);
}
