/*
 * Plays the menu and the focus pause with scripted input and checks time scale, audio, coins and
 * scene. Most tests start from a climb with unbanked coins, queue a short script, and then run the
 * host long enough for the script to take effect. The time scale, audio pause and tracker are
 * static, so they are read directly after each step. More than one cause can hold the game paused
 * at a time, and play may go on only when the last one lets go.
 */
using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.App.Infrastructure;
using Game.App.Services.UI.Windows;
using Game.Climb.Climbing;
using Game.Climb.Rewards;
using Game.QA;
using Game.Sdk.Analytics;
using Game.Tests.Climb;

namespace Game.Tests.App;

/// <summary>The menu and the focus pause, played through the real game with scripted keys and clicks.</summary>
public sealed class MenuAndPauseTests
{
    /// <summary>
    /// Holds W until at least 3 session coins are earned, within 1200 frames. The coins are what
    /// later steps watch: they must stand still in a pause, grow in play and be worth a question on
    /// leaving. The caller owns the returned run and disposes it.
    /// </summary>
    private static ShellPlay OnTheWall()
    {
        var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"), "the run did not reach Game");
        play.Play("0 hold W 30");
        Assert.True(play.Host.RunUntil(() => ClimbRewardTracker.Instance!.SessionCoins >= 3, 20 * 60), "never climbed");
        return play;
    }

    /// <summary>
    /// Searches the scene on each read, so it reflects the current frame.
    /// </summary>
    private static bool MenuOpen => GameObject.FindObjectOfType<MenuWindow>() != null;

    [Fact]
    public void Escape_opens_the_menu_which_stops_play_and_a_second_escape_closes_it_and_play_goes_on()
    {
        using var play = OnTheWall();
        // W is held along with Escape, so coins and height that stand still below are due to the
        // pause and not to missing input.
        play.Play("0 hold W 30\n0.1 press Escape");
        play.Host.RunSeconds(0.3);
        Assert.True(MenuOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);

        var coins = ClimbRewardTracker.Instance!.SessionCoins;
        var height = ClimbSystem.Instance!.Transform.Position.Y;
        play.Host.RunSeconds(2);
        Assert.Equal(coins, ClimbRewardTracker.Instance.SessionCoins);
        Assert.Equal(height, ClimbSystem.Instance.Transform.Position.Y);

        // W is held again so that the climb can go on, and coins can rise, once the menu has
        // closed.
        play.Play("0 hold W 30\n0.1 press Escape");
        play.Host.RunSeconds(0.3);
        Assert.False(MenuOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        play.Host.RunSeconds(1);
        Assert.True(ClimbRewardTracker.Instance.SessionCoins > coins, "play did not go on after the menu");
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Losing_focus_stops_play_and_audio_until_it_comes_back_and_a_menu_opened_meanwhile_keeps_it_stopped()
    {
        using var play = OnTheWall();
        var coins = ClimbRewardTracker.Instance!.SessionCoins;

        // First of two overlapping pauses. The menu opens during it, so when focus returns only
        // one is released and time must stay at 0 until the menu closes as well.
        Application.SetPaused(true);
        play.Host.RunSeconds(2);
        Assert.Equal((0f, true), (Time.TimeScale, AudioListener.Pause));
        Assert.Equal(coins, ClimbRewardTracker.Instance.SessionCoins);

        play.Play("0 press Escape");
        play.Host.RunSeconds(0.2);
        Application.SetPaused(false);
        play.Host.RunFrames(2);
        Assert.True(MenuOpen);
        Assert.Equal(0f, Time.TimeScale); // the menu still holds the pause

        play.Play($"0.1 click ResumeButton");
        play.Host.RunSeconds(0.3);
        Assert.False(MenuOpen);
        Assert.Equal((1f, false), (Time.TimeScale, AudioListener.Pause));
    }

    [Fact]
    public void An_ad_that_paused_before_the_focus_went_and_closed_while_it_was_away_leaves_play_running_on_return()
    {
        using var play = OnTheWall();
        // An ad on screen: its own pause.
        Time.TimeScale = 0f;
        // Set before focus is lost, so the focus pause starts in a game that is already stopped.
        // If the return merely put back the values found at that moment, time would stay at 0 for
        // good.
        AudioListener.Pause = true;
        Application.SetPaused(true);
        play.Host.RunFrames(2);

        // Ends the ad's pause while focus is still away: nothing may move yet, but the return must
        // then find no pause left.
        GameplayPauseDebug.Resume("ad closed"); // the ad closes while the window is away
        play.Host.RunFrames(2);
        Assert.Equal((0f, true), (Time.TimeScale, AudioListener.Pause)); // still away: still still

        Application.SetPaused(false);
        play.Host.RunFrames(2);
        Assert.Equal((1f, false), (Time.TimeScale, AudioListener.Pause));
        var coins = ClimbRewardTracker.Instance!.SessionCoins;
        play.Host.RunSeconds(1);
        Assert.True(ClimbRewardTracker.Instance.SessionCoins > coins);
    }

    [Theory]
    [InlineData("ClimbModeButton")] // straight to the mode's scene, reported as opened from the menu
    [InlineData("StartButton")] // the game scene again through the game state, behind the curtain
    public void Leaving_from_the_menu_asks_before_throwing_unbanked_coins_away_and_goes_only_when_told(string button)
    {
        using var play = OnTheWall();
        play.Play($"0.1 press Escape\n0.4 click {button}");
        Assert.True(play.Host.RunUntil(() => GameObject.FindObjectOfType<ConfirmationWindow>() != null, 5 * 60), "no question came");
        // Kept as an object because the scene loaded later is also named "Game"; only the
        // reference tells the new one from the old.
        var scene = SceneLoading.Active;
        var coins = ClimbRewardTracker.Instance!.SessionCoins;

        // Answering no must leave scene, coins and menu as they were, which also lets the same
        // button be clicked again below.
        play.Play("0.1 click NoButton");
        play.Host.RunSeconds(0.5);
        Assert.Same(scene, SceneLoading.Active);
        Assert.Equal(coins, ClimbRewardTracker.Instance.SessionCoins);
        Assert.True(MenuOpen);

        play.Play($"0.1 click {button}");
        Assert.True(play.Host.RunUntil(() => GameObject.FindObjectOfType<ConfirmationWindow>() != null, 5 * 60));
        play.Play("0.1 click YesButton");
        Assert.True(play.Host.RunUntil(() => !ReferenceEquals(scene, SceneLoading.Active) && SceneLoading.Active.Name == "Game", 600));
        play.Host.RunFrames(2);

        Assert.False(MenuOpen);
        Assert.Equal(1f, Time.TimeScale);
        // Instance is read again after the load; the session starts over at zero coins.
        Assert.Equal(0, ClimbRewardTracker.Instance!.SessionCoins);
        var appmetrica = File.ReadAllLines(LocalAnalyticsClients.FilePath(play.DataDirectory, LocalAppMetricaClient.ClientName));
        var opened = appmetrica.Any(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() == "Game_scene_open");
        // Only the mode button reports a scene opening and a start from the menu; for the start
        // button both must be absent.
        Assert.Equal(button == "ClimbModeButton", opened);
        Assert.Equal(button == "ClimbModeButton", play.Lines.Any(l => l.EndsWith("[Funnel] first: climb1_start_menu", StringComparison.Ordinal)));
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_menu_opened_while_standing_is_no_take_off_and_closing_it_is_no_landing()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        play.Host.RunSeconds(1);
        // Marks the end of the log so far, so the landing at the start of the scene is not taken
        // for one caused by the menu.
        var lines = play.Lines.Count;

        play.Play("0.1 press Escape\n2.1 press Escape");
        play.Host.RunSeconds(3);

        Assert.False(MenuOpen);
        Assert.DoesNotContain(play.Lines.Skip(lines), l => l.Contains("Взлетел") || l.Contains("Приземлился"));
    }

    [Fact]
    public void Settings_in_the_menu_closes_it_lets_play_go_on_and_opens_the_settings_panel()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        play.Play("0.1 press Escape\n0.4 click MenuSettingsButton");
        play.Host.RunSeconds(1.0);

        Assert.False(MenuOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Game.Climb.Settings.SettingsPanel.Instance!.IsOpen);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Quit_in_the_menu_saves_both_stores_and_ends_the_run()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        MoneyCount.Instance!.Add(42);
        SdkPrefs.SetString("unsaved", "kept"); // not an important write: only a save puts it on disk

        play.Play("0.1 press Escape\n0.4 click QuitButton");
        Assert.True(play.Host.RunUntil(() => play.Host.QuitRequested, 120), "quit was not asked for");

        // A separate store opened from the file shows what was really saved, while the live store
        // would also return values not yet written.
        var onDisk = new KeyValueStore(Path.Combine(play.DataDirectory, SdkPrefs.FileName));
        Assert.Equal("kept", onDisk.GetString("unsaved"));
        // The balance is stored as text, so 42 is compared in its stored form.
        Assert.Equal(MoneyBalance.ToStoredText(42), onDisk.GetString(MoneyBalance.LongKey));
    }
}
