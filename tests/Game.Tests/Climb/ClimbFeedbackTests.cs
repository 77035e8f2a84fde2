/*
 * Runs the "Game" scene on a headless host with scripted keys and watches the feedback effects:
 * cup fanfare, coin flight, money counter and camera shake. One test follows a climb from the cup
 * through the jump off the tower to the finished count; the other checks that a small hop and a
 * suppressed shake leave the view still. Short-lived effects are sampled inside the RunUntil
 * conditions, which are evaluated again as the frames pass.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Scenes;
using Game.Climb.Climbing;
using Game.Climb.Rewards;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The climb answers what the player does: the cup pops, banked coins fly and count up, a hard landing shakes the view.</summary>
public class ClimbFeedbackTests
{
    [Fact]
    public void A_full_climb_pops_the_cup_shakes_the_landing_and_counts_the_banked_coins_up_to_the_balance()
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Input = new ScriptedInputSource(InputScript.Parse("0.1 hold W 90")),
        });
        var fanfare = GameObject.FindObjectOfType<CupFanfare>()!;
        var flight = GameObject.FindObjectOfType<CoinFlight>()!;
        var shake = GameObject.FindObjectOfType<CameraShake>()!;
        var money = MoneyCount.Instance!;
        var text = money.moneyText!;

        Assert.True(host.RunUntil(() => Cup.Instance!.IsTaken, 70 * 60), "never took the cup");
        host.RunFrames(2);
        Assert.True(fanfare.IsPlaying, "taking the cup played no fanfare");
        Assert.True(host.RunUntil(() => !fanfare.IsPlaying, 3 * 60), "the fanfare never ended");

        // The shake fades, so its peak is collected along the way; reading it once after banking
        // could miss it.
        var strongest = 0f;
        Assert.True(host.RunUntil(() =>
        {
            strongest = MathF.Max(strongest, shake.Strength);
            return money.Total > 0;
        }, 15 * 60), "never banked");
        host.RunFrames(1);
        strongest = MathF.Max(strongest, shake.Strength);
        Assert.True(strongest > 0.2f, $"jumping off the tower shook the view by only {strongest}");

        // Mid-count the counter shows less than the balance, and it never overshoots.
        Assert.True(flight.IsCounting);
        // Parsed with the current culture because the counter's text is written for it.
        var midway = double.Parse(text.Value, System.Globalization.CultureInfo.CurrentCulture);
        // The upper bound of Total - 1 proves that the count has not finished yet.
        Assert.InRange(midway, 0, money.Total - 1);
        Assert.True(GameObject.FindObjectsOfType<Engine.UI.Image>().Any(i => i.GameObject.Name == "FlyingCoin"), "no coins in flight");
        Assert.True(host.RunUntil(() => !flight.IsCounting, 2 * 60));
        host.RunFrames(1);
        Assert.Equal(NumberFormatter.Format(money.Total, ""), text.Value);
        Assert.Equal(0f, shake.Strength);
    }

    [Fact]
    public void A_hop_on_the_lawn_lands_without_shaking_the_view_and_a_suppressed_shake_never_starts()
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Input = new ScriptedInputSource(InputScript.Parse("0.5 press Space\n2.5 press Space")),
        });
        var shake = GameObject.FindObjectOfType<CameraShake>()!;
        var strongest = 0f;
        // The condition never returns true, so the host runs all 120 frames and the highest
        // strength seen is kept.
        host.RunUntil(() =>
        {
            strongest = MathF.Max(strongest, shake.Strength);
            return false;
        }, 2 * 60);
        Assert.Equal(0f, strongest);

        shake.Suppressed = true;
        // Suppressed is set before the request, so even a strong shake must leave both the
        // strength and the camera's offset at zero.
        shake.Shake(0.5f, 1f);
        host.RunFrames(1);
        Assert.Equal(0f, shake.Strength);
        Assert.Equal(System.Numerics.Vector3.Zero, GameObject.FindObjectOfType<Camera>()!.ViewOffset);
    }
}
