/*
 * Drives the maze's boosters as a player would, by tapping the bar, standing on pads and answering
 * the purchase dialog, and checks the result on the player. One booster at most is active at a
 * time, and AssertEffects compares the whole state with the one expected. Tests enter through
 * EnterOwning, which fixes what is owned before the maze loads and waits for the store to be
 * ready.
 */
using Engine.Core;
using Engine.Storage;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Movement;
using Game.Maze.Boosters;
using Game.Maze.Run;
using Game.Scenes.Maze;
using Game.Sdk.Store;
using Game.Tests.Climb;
using Nolva.Services;
using Nolva.Services.InAppPurchasing;

namespace Game.Tests.Maze;

/// <summary>The booster bar and pads of the real maze with the real purchasing service and the store's dialog.</summary>
public sealed class MazeBoosterTests
{
    /// <summary>
    /// The names of these ids also serve as the preference keys of ownership and as the endings of
    /// button and pad names, so renaming one reaches all three.
    /// </summary>
    private const InAppProductId Jump = InAppProductId.com_peakvault_mazejumpx2;
    private const InAppProductId Speed = InAppProductId.com_peakvault_mazespeedx2;
    private const InAppProductId Plane = InAppProductId.com_peakvault_mazeairplane;

    private static ShellPlay EnterOwning(params InAppProductId[] owned)
    {
        var play = new ShellPlay(targetScene: MazeScene.SceneName);
        // Ownership is written after the shell is created and before it runs to the maze, so the
        // boosters find it there when the scene starts.
        foreach (var product in owned)
            SdkPrefs.SetBool(product.ToString(), true, important: true);
        Assert.True(play.RunUntilScene(MazeScene.SceneName), "the run did not reach the maze");
        var store = (CustomInAppPurchasingService)Service.Container!.GetSingle<IInAppPurchasingService>()!;
        // Reaching the maze does not mean the store has started, and the purchases in these tests
        // depend on it.
        Assert.True(play.Host.RunUntil(() => store.IsInitialized, 600), "the store never started");
        return play;
    }

    private static BoosterManager Manager => GameObject.FindObjectOfType<BoosterManager>()!;

    private static BoosterItem Item(InAppProductId product) => Manager._items.Single(i => i.InAppProductId == product);

    private static PlayerMaze Player => GameObject.FindObjectOfType<PlayerMaze>()!;

    // Flying switches the walking controller off, so it is reached through the player rather than looked up.
    private static ThirdPersonController Controller => Player._controller!;

    /// <summary>
    /// Null means that no booster is active, which AssertEffects takes as a state of its own.
    /// </summary>
    private static InAppProductId? On => Manager.ActiveItem?.InAppProductId;

    private static void Click(ShellPlay play, string name)
    {
        play.Play("0.05 click " + name);
        // Runs past the click at 0.05 seconds, leaving 0.15 seconds for its effect to show.
        play.Host.RunSeconds(0.2);
    }

    /// <summary>
    /// A dialog that does not exist and one that is hidden both count as closed.
    /// </summary>
    private static bool DialogOpen => GameObject.Find(PurchaseDialogPresenter.DialogName) is { ActiveInHierarchy: true };

    /// <summary>
    /// Checks the effects that should be absent as well as the one expected, so a booster that was
    /// replaced but not undone fails here. With null, jump force is 8, speed is 5, both springs are
    /// hidden and the walking controller is on.
    /// </summary>
    private static void AssertEffects(InAppProductId? on)
    {
        Assert.Equal(on, On);
        foreach (var item in Manager._items)
            Assert.Equal(item.InAppProductId == on, item.IsSelected);
        Assert.Equal(on == Jump ? 12f : 8f, Controller._currentJumpForce, 3);
        Assert.Equal(on == Speed ? 7.5f : 5f, Controller._currentMoveSpeed, 3);
        Assert.Equal(on == Jump, Player._jumpSpring!.ActiveSelf);
        Assert.Equal(on == Speed, Player._speedSpring!.ActiveSelf);
        Assert.Equal(on == Plane, Player._playerAirplane!._isAir);
        // The airplane takes over the movement, so the walking controller must be off exactly
        // while it is active.
        Assert.Equal(on != Plane, Controller.Enabled);
    }

    [Fact]
    public void Owned_boosters_go_on_one_at_a_time_from_the_bar_or_a_pad_and_a_tap_on_the_lit_one_turns_all_off()
    {
        using var play = EnterOwning(Jump, Speed);
        var walker = new MazeWalker(play);
        Assert.False(Item(Jump).IsLocked);
        Assert.True(Item(Plane).IsLocked);
        AssertEffects(null);

        Click(play, MazeHudFactory.BoosterButtonPrefix + Jump);
        AssertEffects(Jump);

        // Onto the speed pad with the jump booster on.
        var pad = GameObject.Find("BoosterZone_" + Speed)!.Transform.Position;
        // Keeps the pad's place but sets the height just above the floor; the few frames after it
        // let the pad notice the player.
        walker.Teleport(pad with { Y = 0.02f });
        play.Host.RunFrames(4);
        AssertEffects(Speed);

        // Speed came on through the pad, yet the tap on its button turns it off: bar and pads
        // share one state.
        Click(play, MazeHudFactory.BoosterButtonPrefix + Speed);
        AssertEffects(null);

        // An id that no item sells is logged and leaves the state as it was.
        Manager.Select(999);
        AssertEffects(null);
        Assert.Single(play.Errors, e => e.Contains("[Booster] No booster item sells product 999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_booster_bought_in_the_dialog_goes_on_even_when_another_was_chosen_meanwhile_and_a_cancelled_one_changes_nothing()
    {
        using var play = EnterOwning(Jump);
        Click(play, MazeHudFactory.BoosterButtonPrefix + Jump);
        AssertEffects(Jump);

        Click(play, MazeHudFactory.BoosterButtonPrefix + Plane);
        Assert.True(DialogOpen, "the airplane's purchase did not open the store's dialog");
        // Opening the dialog must not disturb the active booster; the change waits for the
        // purchase.
        AssertEffects(Jump);
        Click(play, PurchaseDialogPresenter.CancelButton);
        Assert.True(play.Host.RunUntil(() => !DialogOpen, 300));
        // Gives a late answer from the store time to arrive before checking that nothing changed.
        play.Host.RunSeconds(0.5);
        AssertEffects(Jump);
        Assert.True(Item(Plane).IsLocked);
        // The key must be missing altogether: a cancelled purchase does not even store false.
        Assert.False(SdkPrefs.HasKey(Plane.ToString()));

        // The pad of the airplane opens its purchase too; the jump is chosen again before the store answers.
        var walker = new MazeWalker(play);
        walker.Teleport(GameObject.Find("BoosterZone_" + Plane)!.Transform.Position with { Y = 0.02f });
        play.Host.RunFrames(4);
        Assert.True(DialogOpen);
        // Chosen through the manager while the dialog is open. The purchase finishes later and
        // must win over this choice.
        Manager.Select((int)Jump);
        Click(play, PurchaseDialogPresenter.BuyButton);
        Assert.True(play.Host.RunUntil(() => On == Plane, 600), "the bought airplane did not go on");
        AssertEffects(Plane);
        Assert.False(Item(Plane).IsLocked);
        Assert.True(SdkPrefs.GetBool(Plane.ToString()));
        // The store reports the cancelled purchase as a failure, and nothing else went wrong.
        Assert.All(play.Errors, e => Assert.Contains("Purchase failed - product '" + Plane + "'", e, StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_bought_speed_booster_the_walk_to_the_first_checkpoint_is_faster()
    {
        // Each call plays its own fresh shell and disposes it, so the two runs share no position
        // or active booster. Nothing is owned at the start; the boosted run buys its booster
        // through the dialog.
        float WalkToFirstCheckPoint(bool boosted)
        {
            using var play = EnterOwning();
            if (boosted)
            {
                Click(play, MazeHudFactory.BoosterButtonPrefix + Speed);
                Click(play, PurchaseDialogPresenter.BuyButton);
                Assert.True(play.Host.RunUntil(() => On == Speed, 600), "the speed booster was not bought");
            }
            var walker = new MazeWalker(play);
            // Buying takes time on the maze's clock, so the timer's value at the start of the walk
            // is subtracted from the stored time.
            var started = walker.Manager._timer;
            Assert.True(walker.WalkTo(walker.CellOf(walker.Manager._checkPoints[0].CheckPointTransform.Position)));
            Assert.True(walker.Manager._checkPoints[0].IsReached);
            return MazeProgressKeys.StoredTime() - started;
        }

        var plain = WalkToFirstCheckPoint(boosted: false);
        var boosted = WalkToFirstCheckPoint(boosted: true);
        // Speed 7.5 against 5 would cut the time to about 0.67 at best. The limit of 0.8 leaves
        // room for turns and starts: a plain walk of 10 s must drop below 8 s.
        Assert.True(boosted < plain * 0.8f, $"with the booster {boosted:0.00} s, without {plain:0.00} s");
    }
}
