/*
 * Runs the real climb scene from a script until the first climb is banked, then checks whether
 * arrows to the shop appeared. The two cases differ only in whether the tracker has a shop to
 * point at. With one, the arrows show, and canArrow and the stored first-run mark are both spent;
 * without one, both stay for a later bank.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Guide;
using Game.Climb.Rewards;
using Game.Scenes;

namespace Game.Tests.Climb;

/// <summary>The first run's guide arrow in the real "Game" scene: shown after the first banked climb, leading to the wing shop.</summary>
public class GuideArrowSceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_bank_points_the_arrows_at_the_shop_and_spends_the_first_run_mark_only_when_they_showed(bool withShop)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Input = new ScriptedInputSource(InputScript.Parse("0.1 hold W 90")),
        });
        var tracker = ClimbRewardTracker.Instance!;
        // Taken away before the test runs its first frame, so the bank finds no target.
        if (!withShop)
            tracker._shop = null;
        host.RunFrames(2);
        Assert.True(tracker.canArrow);
        var arrows = ArrowPathGenerator.instance!;
        Assert.Equal(0, arrows.ActiveCount);

        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.HasReachedTop, 70 * 60), "never reached the top");
        Assert.True(host.RunUntil(() => MoneyCount.Instance!.Total > 0, 20 * 60), "never banked");
        host.RunFrame();

        Assert.Equal(withShop, arrows.ActiveCount > 0);
        Assert.Equal(withShop, arrows.activedPath);
        Assert.Equal(!withShop, tracker.canArrow);
        // The default of true makes a key that was never written read as a first run.
        Assert.Equal(!withShop, SdkPrefs.GetBool(ClimbRewardTracker.FirstRunKey, true));
        if (withShop)
        {
            // Every arrow stands between the player and the shop, pointing its way.
            var shop = tracker._shop!.Position;
            var player = tracker.player!.Position;
            // The loop would pass on an empty set, but the ActiveCount check above has already
            // ruled that out.
            foreach (var arrow in arrows.arrows.Where(a => a.ActiveSelf))
                Assert.True(System.Numerics.Vector3.Distance(arrow.Transform.Position, shop) < System.Numerics.Vector3.Distance(player, shop));
        }
    }
}
