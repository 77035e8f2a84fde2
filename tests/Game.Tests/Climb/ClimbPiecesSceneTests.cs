/*
 * Plays the game from its bootstrap with W held down and checks what a full climb brings about:
 * the top, the landing, the height gauge and the cup. A test gets its own ShellPlay from Climbing,
 * lets RunUntil advance the host until some game state holds, and then reads the scene's objects.
 * Those are reached through single-instance statics and tag lookups, so the play has to be started
 * before they are touched. W stays down throughout, which is why the player walks on over the top
 * and falls off without further input.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Climb.Climbing;
using Game.Climb.Hud;
using Game.Climb.Movement;
using Game.Climb.Rewards;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The top latch, the landing thump, the height gauge and the cup, in the real game climbed with W.</summary>
public sealed class ClimbPiecesSceneTests
{
    // The real game from its bootstrap, holding W from the moment the climb scene runs.
    private static ShellPlay Climbing()
    {
        var play = new ShellPlay();
        play.EnterGame();
        play.Play("0.1 hold W 90");
        return play;
    }

    private static GameObject Player => GameObject.FindWithTag(PlayerFactory.PlayerTag)!;

    /// <summary>
    /// Writes the position directly, with the mover switched off around the write, so the player
    /// does not travel through the space between as it would with a Move.
    /// </summary>
    private static void Teleport(Vector3 to)
    {
        var mover = Player.GetComponent<CharacterMover>()!;
        mover.Enabled = false;
        Player.Transform.Position = to;
        mover.Enabled = true;
    }

    [Fact]
    public void The_top_is_reached_once_per_climb_walking_on_it_never_puts_the_player_back_and_the_landing_clears_it()
    {
        using var play = Climbing();
        var host = play.Host;
        var climb = ClimbSystem.Instance!;
        Assert.True(host.RunUntil(() => climb.HasReachedTop, 70 * 60), "never reached the top");
        var top = ClimbRewardTracker.Instance!.TopHeight;
        var arrivedAt = Player.Transform.Position;
        Assert.True(Vector3.Distance(climb.towerTopWalkZone!.Position, arrivedAt) < 0.2f, $"arrived at {arrivedAt}");
        Assert.True(top >= climb.Tuning.TopExitHeight);

        // W is still down, so 0.6 seconds of walking must carry the player over 1 unit. Were the
        // top detected again, the player would be put back on the walk zone and stay near it.
        host.RunSeconds(0.6);
        Assert.True(Vector3.Distance(arrivedAt, Player.Transform.Position) > 1f, "put back on the walk zone while walking on the top");
        Assert.Equal(top, ClimbRewardTracker.Instance.TopHeight);
        Assert.True(climb.HasReachedTop);

        // The money starts at zero, so the first total above it marks the landing that banks the
        // climb.
        Assert.True(host.RunUntil(() => MoneyCount.Instance!.Total > 0, 15 * 60), "never banked");
        Assert.False(climb.HasReachedTop);
    }

    [Fact]
    public void The_landing_after_the_whole_climb_plays_the_big_thump_where_the_player_lands_and_clears_it_away()
    {
        using var play = Climbing();
        var host = play.Host;
        Assert.True(host.RunUntil(() => MoneyCount.Instance!.Total > 0, 80 * 60), "never banked");

        var impact = FallImpactEffect.Instance!;
        Assert.Equal(30f, impact.LastPlayed!.minFallDistance);
        var thump = GameObject.Find(ClimbEffectsFactory.ImpactBig);
        Assert.NotNull(thump);
        Assert.True(Vector3.Distance(thump.Transform.Position, Player.Transform.Position) < 1.5f);
        // The thump has to be looked up before this wait, since its object is gone after it.
        host.RunSeconds(3);
        Assert.Null(GameObject.Find(ClimbEffectsFactory.ImpactBig));
    }

    [Fact]
    public void The_gauge_marker_rises_with_the_player_over_the_towers_height()
    {
        using var play = Climbing();
        var host = play.Host;
        var gauge = GameObject.FindObjectOfType<HeightTracker>()!;
        // The heights must ascend: one climb passes them in turn, and a lower one placed later
        // would hold at once.
        foreach (var height in new[] { 5f, 20f, 45f })
        {
            Assert.True(host.RunUntil(() => Player.Transform.Position.Y >= height, 70 * 60), $"never climbed to {height}");
            // The offset is linear in height: at half of TopExitHeight it is half of GaugeHeight,
            // negated. The height is read afresh because the player is already a little past the
            // threshold.
            var expected = -ClimbHudFactory.GaugeHeight * Player.Transform.Position.Y / ClimbSystem.Instance!.Tuning.TopExitHeight;
            Assert.Equal(expected, gauge.icon!.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void The_cup_touched_twice_pays_once_until_the_next_landing()
    {
        using var play = Climbing();
        var host = play.Host;
        var cup = Cup.Instance!;
        Assert.True(host.RunUntil(() => cup.IsTaken, 70 * 60), "never took the cup");
        host.RunFrame();
        var cupAt = cup.Transform.Position;
        Assert.Equal(1, CupsCount.Instance!.TotalCups);

        // Steps 4 units aside and back over the cup, with no landing between, so the second touch
        // must leave the count at 1.
        Teleport(cupAt + new Vector3(4f, 1f, 0f));
        host.RunFrames(5);
        Teleport(cupAt + new Vector3(0f, 1f, 0f));
        host.RunFrames(5);

        Assert.Equal(1, CupsCount.Instance.TotalCups);
        Assert.True(cup.resetText!.ActiveSelf);
    }
}
