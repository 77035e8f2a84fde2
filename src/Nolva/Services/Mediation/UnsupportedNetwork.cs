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

    /// <summary>A network that is not supported here; it only says so.</summary>
    protected UnsupportedNetwork(bool debug) => _debug = debug;

    /// <inheritdoc/>
    public bool BannerAdIsReady { get; protected set; }

    /// <inheritdoc/>
    public bool InterstitialAdIsReady { get; protected set; }

    /// <inheritdoc/>
    public bool RewardedAdIsReady { get; protected set; }

    /// <inheritdoc/>
    public void Destroy() => NotSupported();

    /// <inheritdoc/>
    public void ShowBannerAd() => NotSupported();

    /// <inheritdoc/>
    public void HideBannerAd() => NotSupported();

    /// <inheritdoc/>
    public void ShowInterstitialAd(string placement) => NotSupported();

    /// <inheritdoc/>
    public void ShowRewardedAd(string placement) => NotSupported();

    private void NotSupported() => Debug($"'{Application.Platform}' is not supported in '{GetType().Name}'", _debug);
}
