/*
 * Exercises the window service through the builder that CreateWindow returns, whose setters chain
 * and which is the window itself when a record exists. The tests cover an id without a record, a
 * setter that the window does not support, both ways out of a confirmation, and the menu's restart
 * of the game. Each starts from "Game" with the real container, and the error log is part of the
 * expected result.
 */
using Engine.Core;
using Engine.UI;
using Game.App.Services.UI;
using Game.App.Services.UI.Windows;
using Nolva.Services;

namespace Game.Tests.App;

public sealed class WindowServiceTests
{
    [Fact]
    public void A_missing_record_gives_a_builder_whose_chained_setters_do_nothing()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        var ui = Service.Container!.GetSingle<IUIService>()!;

        // The chain must never meet a null: an id without a record logs one error and yields a
        // builder that accepts these calls and ignores them.
        var builder = ui.CreateWindow(WindowId.None).SetTitle("t").SetDescription("d").SetCallbackConfirm(() => { }).SetButtonNameCancel("n");

        Assert.IsType<NullWindowBuilder>(builder);
        Assert.EndsWith("Not found static data by 'None'", Assert.Single(run.Errors));
    }

    [Fact]
    public void A_setter_a_window_lacks_names_itself_and_the_chain_goes_on()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));

        // SetTitle is not implemented by this window, so it logs an error but still returns the
        // builder. SetDescription comes after it to prove that the chain goes on working.
        var window = Service.Container!.GetSingle<IUIService>()!.CreateWindow(WindowId.Info).SetTitle("Hello").SetDescription("Saved");

        var info = Assert.IsType<InfoWindow>(window);
        Assert.Equal("Saved", info._description!.Value);
        Assert.EndsWith("'SetTitle' implementation is missing in the 'InfoWindow'", Assert.Single(run.Errors));
    }

    [Fact]
    public void Confirmation_runs_the_chosen_callback_then_closes_and_cancel_without_callback_just_closes()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        var ui = Service.Container!.GetSingle<IUIService>()!;
        var confirmed = 0;

        var yes = (ConfirmationWindow)ui.CreateWindow(WindowId.Confirmation).SetCallbackConfirm(() => confirmed++).SetButtonNameConfirm("Sure");
        Assert.Equal("Sure", yes._yesBtn!.Value);
        yes.Confirm();
        // No callback is set on this window, so cancelling it must neither throw nor raise the
        // count, which stays at 1 from the first window.
        var no = (ConfirmationWindow)ui.CreateWindow(WindowId.Confirmation);
        no.Cancel();
        run.Host.RunFrames(1);

        Assert.Equal(1, confirmed);
        Assert.False(yes.IsAlive());
        Assert.False(no.IsAlive());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Menu_start_button_loads_the_game_again_behind_the_curtain()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        var menu = (MenuWindow)Service.Container!.GetSingle<IUIService>()!.CreateWindow(WindowId.Menu);
        // The reloaded scene is also named "Game", so only the reference can tell the new one from
        // the old.
        var firstGame = Engine.Scenes.SceneLoading.Active;

        GameObject.Find("StartButton")!.GetComponent<Button>()!.OnClick.Invoke();
        // The curtain is up as soon as the click returns, before a frame has run.
        Assert.True(run.Curtain.IsShown);
        // Waits for both the scene change and the lifted curtain, since either alone would end the
        // wait in the middle of the reload.
        Assert.True(run.Host.RunUntil(() => !ReferenceEquals(Engine.Scenes.SceneLoading.Active, firstGame) && !run.Curtain.IsShown, 600));

        Assert.False(menu.IsAlive());
        Assert.Contains(run.Lines, l => l.EndsWith("Constructing MenuWindow"));
        Assert.Empty(run.Errors);
    }
}
