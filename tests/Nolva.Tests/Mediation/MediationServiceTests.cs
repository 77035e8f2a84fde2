/*
 * Runs the mediation service on its fake ad network inside a booted project and moves time on by
 * running frames. Start writes the mediation settings as a resource, registers the service through
 * the project host's hook and returns the session. The tests then read the outcome from timer
 * ticks, callbacks, counters, bus events and log lines.
 */
using Engine.Content;
using Engine.Core;
using Nolva.Infrastructure;
using Nolva.Services.EventBus;
using Nolva.Services.Mediation;
using Nolva.Tests.Support;

namespace Nolva.Tests.Mediation;

/// <summary>The framework's mediation service over its fake network, registered by a project host.</summary>
public sealed class MediationServiceTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static BootstrapSession Start(Action<MediationSettings> settings)
    {
        // Registered before the session exists, so the template is there when the service wants to
        // show its warning label. The replaced localizer returns the key and the seconds and needs
        // no localization service.
        Prefabs.Register(InterstitialAdWarning.TemplateName, () =>
        {
            var label = new GameObject("Label");
            label.AddComponent<InterstitialAdWarning>()._localize = static (key, seconds) => key + " " + seconds;
            return label;
        });
        var asset = new MediationSettings { Debug = true };
        // The caller's changes go in before the asset is written, because the service gets its
        // settings from that resource.
        settings(asset);
        TestProjectBehaviour.GameServices = host => host.RegisterService<IMediationService>(new MediationService());
        var session = new BootstrapSession(new NolvaSettings { EventBus = true, Preferences = true, Factory = true },
            r => r.Write(MediationSettings.ResourcePath, asset));
        // At 0.02 s a frame, 89.9 s is about 4495 frames and 0.2 s is ten.
        session.Host.FrameSeconds = 0.02;
        return session;
    }

    /// <summary>
    /// Casts to the class because the tests read its counters and label directly.
    /// </summary>
    private static MediationService Service(BootstrapSession session) =>
        (MediationService)session.Container.GetSingle<IMediationService>()!;

    [Fact]
    public void With_an_interstitial_always_ready_the_label_counts_three_two_one_and_the_ad_is_asked_for_each_interval()
    {
        using var session = Start(s => s.AutoShowInterstitialAd = true);
        var mediation = Service(session);
        var ticks = new List<int>();
        mediation.OnInterstitialAdTimerUpdate += ticks.Add;

        // Stops just short of the 90 s interval: the countdown is on its last second and the label
        // is still up. The next 0.2 s cross the mark, which gives tick 0, removes the label and
        // shows the ad.
        session.Host.RunSeconds(89.9);
        Assert.Equal([3, 2, 1], ticks);
        Assert.NotNull(mediation.InterstitialAdWarning);
        session.Host.RunSeconds(0.2);

        Assert.Equal([3, 2, 1, 0], ticks);
        Assert.Null(mediation.InterstitialAdWarning);
        Assert.Single(_log.All, m => m.EndsWith("Show fake interstitial Ad", StringComparison.Ordinal));
        Assert.Contains(_log.All, m => m.EndsWith("Show interstitial Ad, source 'AutoShowInterstitialAd_Interstitial'", StringComparison.Ordinal));
        // Another full interval brings exactly one more ad, so the timer restarts after each
        // showing.
        session.Host.RunSeconds(90);
        Assert.Equal(2, _log.All.Count(m => m.EndsWith("Show fake interstitial Ad", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_fake_network_pays_a_rewarded_request_at_once_and_never_calls_closed_and_no_ads_spares_rewarded_ads()
    {
        using var session = Start(_ => { });
        var mediation = Service(session);
        mediation.EnableNoAds();
        var completed = 0;
        // Shared by both requests, so zero at the end means that neither the rewarded nor the
        // cancelled interstitial request reported a close.
        var closed = 0;

        mediation.ShowRewardedAd(() => completed++, () => closed++, "unknown");
        mediation.ShowInterstitialAd(() => closed++, "unknown");
        // Leaves time for a late callback to show itself.
        session.Host.RunSeconds(3);

        Assert.Equal((1, 0), (completed, closed));
        Assert.Contains(_log.All, m => m.EndsWith("Show interstitial Ad cancelled. NoAds is enabled", StringComparison.Ordinal));
        Assert.True(mediation.IsNoAds);
    }

    [Fact]
    public void Revenue_records_count_only_the_switched_on_formats_and_unknown_types_are_errors()
    {
        // Only the interstitial switch is on, so the rewarded record below is accepted but leaves
        // its counter at zero.
        using var session = Start(s => s.SendInterstitialAdCount = true);
        var mediation = Service(session);
        var bus = session.Container.GetSingle<IEventBusService>()!;
        var published = new List<int>();
        bus.Subscribe<InterstitialAdData>(d => published.Add(d.Count));

        // Five records: the two interstitials publish 1 and 2, Rewarded is silent, and AppOpen and
        // Mrec each log an error as unknown types.
        foreach (var type in new[] { "Interstitial", "Interstitial", "Rewarded", "AppOpen", "Mrec" })
            bus.Invoke(new AdRevenueData { AdType = type });

        Assert.Equal([1, 2], published);
        Assert.Equal((0, 2, 0), (mediation.BannerAdCount, mediation.InterstitialAdCount, mediation.RewardedAdCount));
        Assert.Equal(2, _log.Errors.Count(e => e.Contains("in enum 'MediationAdType'", StringComparison.Ordinal)));
    }
}
