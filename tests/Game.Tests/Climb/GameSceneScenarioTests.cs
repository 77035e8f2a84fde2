/*
 * Plays the climb scene from input scripts and checks what comes of it: climbing, the cup, the
 * bank, the wall jump and the tiredness notice. Playing enters the scene before it starts the
 * script, so script times count from that point. The tests then step the host until a condition
 * holds, within a budget of frames, and read the outcome from the scene's static instances, the
 * player object and SdkPrefs.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Scenes;
using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Rewards;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The real game played from scripts in its climb scene: walking, climbing, the top, the cup, the fall and the bank.</summary>
public class GameSceneScenarioTests
{
    /// <summary>
    /// W goes down at 0.1 s and stays down for 90 s, which matches the 70 + 5 + 15 seconds that
    /// HoldWUntilBanked may wait in all.
    /// </summary>
    private const string HoldW = "0.1 hold W 90";

    // The real game from its bootstrap through the real project host; the script starts once the climb scene runs.
    private static ShellPlay Playing(string script, double framesPerSecond = 60)
    {
        var play = new ShellPlay(frameSeconds: 1.0 / framesPerSecond);
        play.EnterGame();
        play.Play(script);
        return play;
    }

    private static GameObject Player => GameObject.FindWithTag(PlayerFactory.PlayerTag)!;

    /// <summary>
    /// Plain values copied out while the play is still running, so that runs at different frame
    /// rates can be compared after their worlds are disposed.
    /// </summary>
    private sealed record Run(double CoinsBeforeLanding, double Money, string StoredMoney, int StoredCups, bool CupTakenAtTop,
        bool CupBackAfterLanding, string RewardTextAfterBank);

    private static Run HoldWUntilBanked(double framesPerSecond)
    {
        using var play = Playing(HoldW, framesPerSecond);
        var host = play.Host;
        var layout = new TowerLayout();
        var tracker = ClimbRewardTracker.Instance!;
        // Budgets are given in seconds and turned into frames: 70 s is 2100 frames at 30 per
        // second and 10080 at 144, so each rate gets the same game time.
        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.HasReachedTop, (int)(70 * framesPerSecond)), "never reached the top");
        Assert.True(host.RunUntil(() => Cup.Instance!.IsTaken, (int)(5 * framesPerSecond)), "walked past the cup");
        var cupTaken = Cup.Instance!.IsTaken;
        // Read at the top, before the bank, so the banked money can be compared with what the
        // climb itself earned.
        var coins = tracker.SessionCoins;
        Assert.True(host.RunUntil(() => MoneyCount.Instance!.Total > 0, (int)(15 * framesPerSecond)), "never banked");
        Assert.True(Player.Transform.Position.Y < 2f);
        Assert.True(Player.Transform.Position.Z > layout.FarEdgeZ, "landed in front of the tower, not off its far edge");
        return new Run(coins, MoneyCount.Instance!.Total, SdkPrefs.GetString(MoneyBalance.LongKey), SdkPrefs.GetInt(CupWallet.CountKey),
            cupTaken, !Cup.Instance!.IsTaken && Cup.Instance.cupView!.ActiveSelf, tracker.rewardText!.Value);
    }

    [Fact]
    public void Holding_W_from_spawn_climbs_takes_the_cup_walks_off_lands_and_banks_the_same_at_any_frame_rate()
    {
        // ToList plays each game once and keeps the results. Without it the loop and the Distinct
        // check below would each play all three games again.
        var runs = new[] { 30.0, 60.0, 144.0 }.Select(HoldWUntilBanked).ToList();
        foreach (var run in runs)
        {
            // Every unit from the foot of the wall to just under the exit height pays one coin, and all of it is banked.
            Assert.InRange(run.CoinsBeforeLanding, 48, 50);
            Assert.Equal(run.CoinsBeforeLanding, run.Money);
            Assert.Equal(MoneyBalance.ToStoredText(run.Money), run.StoredMoney);
            Assert.True(run.CupTakenAtTop);
            Assert.Equal(1, run.StoredCups);
            Assert.True(run.CupBackAfterLanding);
            Assert.Equal(NumberFormatter.Format(run.Money, ""), run.RewardTextAfterBank); // banking keeps the text
        }
        // The amounts must be exactly equal, with no tolerance, so a payout that drifts with the
        // length of a frame fails here.
        Assert.Single(runs.Select(r => r.Money).Distinct());
    }

    [Fact]
    public void The_spawn_faces_the_wall_and_walking_reaches_it_within_a_few_seconds()
    {
        using var play = Playing("0.1 hold W 4");
        var host = play.Host;
        var start = Player.Transform.Position;
        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.IsClimbing, 4 * 60));
        var distance = new TowerLayout().WallFaceZ - start.Z;
        Assert.InRange(distance, 5f, 10f);
        // Walking straight ahead must not drift sideways; 2 is the number of decimals compared.
        Assert.Equal(start.X, Player.Transform.Position.X, 2);
        // The climber may hang up to 1.2 units short of the wall face, but not beyond it.
        Assert.InRange(Player.Transform.Position.Z, start.Z + distance - 1.2f, start.Z + distance);
    }

    [Fact]
    public void A_wall_jump_leaves_the_wall_shows_the_trails_and_a_landing_on_a_ledge_clears_them()
    {
        // W is released at 0.1 + 3.8 = 3.9 s and Space follows at 4.0 s. The look at 3.93 s below
        // falls between the two, while the player still hangs on the wall.
        using var play = Playing("0.1 hold W 3.8\n4.0 press Space");
        var host = play.Host;
        var scriptStart = host.World.Clock.UnscaledTime;
        // A ledge behind the climber, above the landing height of 2: landing there ends the fall but banks nothing.
        var ledge = new GameObject("Ledge") { Layer = Layers.Ground };
        // A centre at 2.8 and a height of 0.4 put the top of the ledge at 3.0, which is why the
        // landing is expected between 2.9 and 3.2.
        ledge.Transform.Position = new Vector3(0f, 2.8f, 4f);
        ledge.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.4f, 4f);

        var climb = ClimbSystem.Instance!;
        var animator = Player.GetComponent<Animator>()!;
        host.RunUntil(() => host.World.Clock.UnscaledTime >= scriptStart + 3.93, 10_000);
        Assert.True(climb.IsClimbing, $"not on the wall: {Player.Transform.Position}");
        var onWall = Player.Transform.Position;
        Assert.True(onWall.Y > 4f);

        // ClimbBlocked turns true with the wall jump and false again on landing, so it serves as
        // the signal for both moments.
        host.RunUntil(() => climb.ClimbBlocked, 10);
        Assert.False(climb.IsClimbing);
        Assert.True(Player.Transform.Position.Z <= onWall.Z - 1.2f + 1e-3f, "the wall jump moves 1.2 units off the wall at once");
        host.RunFrame();
        Assert.All(climb._trails, t => Assert.True(t.ActiveSelf));
        Assert.True(host.RunUntil(() => animator.GetBool("Falling"), 120), "a long fall after the wall jump plays \"Falling\"");

        Assert.True(host.RunUntil(() => !climb.ClimbBlocked, 300), "never landed on the ledge");
        host.RunFrame();
        Assert.InRange(Player.Transform.Position.Y, 2.9f, 3.2f);
        Assert.All(climb._trails, t => Assert.False(t.ActiveSelf));
        Assert.False(animator.GetBool("Falling"));
        Assert.Equal(0, MoneyCount.Instance!.Total);
        // The ledge pays nothing out, yet the coins of this climb stay with the tracker.
        Assert.True(ClimbRewardTracker.Instance!.SessionCoins > 0);
    }

    [Fact]
    public void Climbing_high_enough_shows_the_tiredness_notice_once_and_fades_it_away()
    {
        using var play = Playing(HoldW);
        var host = play.Host;
        var notice = GameObject.Find("TiredWarning")!.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(0f, notice.Alpha);
        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.TiredWarningShown, 30 * 60));
        Assert.InRange(Player.Transform.Position.Y, 10f, 10.5f);
        // The extra 0.05 s steps past the end of the fade-in, so Alpha has reached exactly 1
        // rather than a value just below it.
        host.RunSeconds(ClimbSystem.Instance!.Tuning.WarningFadeDuration + 0.05);
        Assert.Equal(1f, notice.Alpha);
        // The notice stays for its time and then fades out over the same duration as it faded in.
        // Its going away does not rest the climber: Fatigue is still above a half.
        host.RunSeconds(ClimbSystem.Instance.Tuning.WarningStayTime + ClimbSystem.Instance.Tuning.WarningFadeDuration + 0.1);
        Assert.Equal(0f, notice.Alpha);
        Assert.True(ClimbSystem.Instance.Fatigue > 0.5f);
    }
}
