/*
 * Tests paying, banking and doubling of climb coins, and the cup count, in a scene built by hand
 * rather than in the full game. Host builds the wall, the offer panel, the counters and the
 * player, and Climb then lifts the player frame by frame while the tracker counts coins. Landings
 * are imitated by calling DepositCoins directly, so no fall or impact effect is involved. Objects
 * made along the way go into _created, which Dispose empties out of the world so that the next
 * test can claim the single-instance statics.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Rewards;

namespace Game.Tests.Climb;

/// <summary>The reward tracker, the money and the cups in a small scene: a wall and a player in front of it.</summary>
public class ClimbRewardSceneTests : IDisposable
{
    // Single-instance statics outlive a host; destroying the objects frees them for the next test.
    private readonly List<GameObject> _created = [];
    /// <summary>
    /// This and _offer are filled by the scene builder inside Host, so they are null until a test
    /// has called it.
    /// </summary>
    private GameObject _player = null!;
    private GameObject _offer = null!;

    private HeadlessHost Host(double framesPerSecond = 60)
    {
        var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("ClimbTest", _ =>
            {
                var wall = new GameObject("Wall") { Layer = Layers.Climbable };
                wall.Transform.Position = new Vector3(0, 50, 1.2f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(10, 100, 1);

                _offer = new GameObject("X2Panel");
                _offer.SetActive(false);
                new GameObject("Money").AddComponent<MoneyCount>();
                new GameObject("Cups").AddComponent<CupsCount>();

                _player = new GameObject("Player") { Tag = "Player" };
                _created.AddRange([wall, _offer, _player, GameObject.Find("Money")!, GameObject.Find("Cups")!]);
                _player.AddComponent<ClimbSystem>();
                var tracker = _player.AddComponent<ClimbRewardTracker>();
                tracker._x2Panel = _offer;
            })),
        }, 1.0 / framesPerSecond);
        // Replaces the store once the host exists, so the asserts on stored keys see what this
        // test wrote and nothing from before.
        SdkPrefs.Store = new KeyValueStore();
        return host;
    }

    /// <summary>
    /// Raises the player at a fixed speed whatever the frame rate: 3 units a second is 0.1 a frame
    /// at 30 fps and 0.05 at 60. Climbing on from the present height is allowed, as the step is
    /// added to the current Y.
    /// </summary>
    private void Climb(HeadlessHost host, float to, float unitsPerSecond = 3f)
    {
        var step = unitsPerSecond * (float)host.FrameSeconds;
        // The condition also does the moving, one step per evaluation. It tests the height from
        // before the step, so it ends on an evaluation after the target was reached, and Math.Min
        // keeps the last step from overshooting.
        host.RunUntil(() =>
        {
            var p = _player.Transform.Position;
            _player.Transform.Position = p with { Y = Math.Min(to, p.Y + step) };
            return p.Y >= to;
        }, 100_000);
        host.RunFrame();
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_climb_of_20_is_paid_and_banked_without_an_impact_effect(double fps)
    {
        using var host = Host(fps);
        host.RunFrames(2);
        Climb(host, 20f);
        var tracker = ClimbRewardTracker.Instance!;
        Assert.True(ClimbSystem.Instance!.IsClimbing);
        // About a coin a unit; the range leaves room for one coin lost to rounding at any of the
        // three frame rates.
        Assert.InRange(tracker.SessionCoins, 19, 20);
        var coins = tracker.SessionCoins;

        tracker.DepositCoins();

        Assert.Equal(coins, MoneyCount.Instance!.Total);
        Assert.Equal(MoneyBalance.ToStoredText(coins), SdkPrefs.GetString(MoneyBalance.LongKey));
        Assert.Equal(0, tracker.SessionCoins);
        Assert.False(_offer.ActiveSelf);
    }

    [Fact]
    public void A_landing_while_the_offer_is_open_adds_to_it_and_the_ad_pays_double()
    {
        using var host = Host();
        host.RunFrames(2);
        var tracker = ClimbRewardTracker.Instance!;
        // Wings whose tiring height makes every landing a good climb: three landings, then the fourth offers.
        ClimbSystem.Instance!.SetFatigueHeightLimit(5f);
        // The player has not climbed yet, so these deposits count as landings but bank nothing;
        // the total is still 0 further down.
        for (var i = 0; i < 3; i++)
            tracker.DepositCoins();
        Climb(host, 5f);
        var first = tracker.SessionCoins;
        tracker.DepositCoins();
        Assert.True(tracker.OfferOpen);
        Assert.True(_offer.ActiveSelf);

        // The offered coins stay in the session, so climbing on from 5 to 9 adds to the same sum.
        // If that sum is 9, the ad banks 18.
        Climb(host, 9f);
        var both = tracker.SessionCoins;
        Assert.True(both > first);
        tracker.DepositCoins(); // a later landing while the offer still waits
        Assert.Equal(0, MoneyCount.Instance!.Total);
        Assert.Equal(both, tracker.SessionCoins);

        tracker.RewardedAdCompleted(2);
        Assert.Equal(2 * both, MoneyCount.Instance.Total);
        Assert.False(tracker.OfferOpen);
        // OfferOpen drops at once, but the panel object is given its closing tween, plus a small
        // margin, before it must be inactive and scaled to zero.
        host.RunSeconds(ClimbRewardTracker.PanelTweenSeconds + 0.05);
        Assert.False(_offer.ActiveSelf);
        Assert.Equal(0f, _offer.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Bought_double_speed_survives_a_restart()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "climb-x2-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Stands for one run of the game. The two runs share nothing but the data directory,
            // so the second can know of the purchase only from what the first stored.
            float Run(bool buy)
            {
                using var host = new HeadlessHost(new HostOptions
                {
                    DataDirectory = dataDir,
                    Catalog = new SceneCatalog(new DelegateSceneBuilder("Restart", _ => new GameObject("Player").AddComponent<ClimbSystem>())),
                });
                host.RunFrames(2);
                var player = GameObject.Find("Player")!;
                _created.Add(player);
                if (buy)
                {
                    ClimbSystem.Instance!.X2SpeedActive();
                    ClimbSystem.Instance.X2SpeedActive(); // a second purchase must not make it ×4
                }
                var multiplier = ClimbSystem.Instance!.wingMultiplier;
                // Frees ClimbSystem.Instance for the next run; the multiplier has been read before
                // this.
                GameObject.Destroy(player);
                return multiplier;
            }

            Assert.Equal(2f, Run(buy: true));
            Assert.Equal(2f, Run(buy: false));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Cup_touch_gives_cups_once_until_reset()
    {
        using var host = Host();
        host.RunFrame();
        // Made outside the scene builder, so it has to be added to _created by hand.
        var cup = new GameObject("Cup").AddComponent<Cup>();
        _created.Add(cup.GameObject);
        cup.count = 5;
        cup.Take();
        Assert.Equal(5, CupsCount.Instance!.TotalCups);
        Assert.Equal(5, SdkPrefs.GetInt(CupWallet.CountKey));
        cup.ResetCup();
        Assert.True(cup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The test framework calls this after each test case. Players from the restart test were
    /// destroyed already and get a second Destroy here.
    /// </summary>
    public void Dispose()
    {
        foreach (var created in _created)
            GameObject.Destroy(created);
    }
}
