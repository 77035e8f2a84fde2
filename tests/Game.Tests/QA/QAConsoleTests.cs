/*
 * Exercises the developer console, its log view and the hidden ad test panel inside a running
 * game. Each test starts a ShellRun, waits for the "Game" scene, then acts through scripted input
 * or by invoking button handlers, and reads results from the log buffer, the state text or the
 * objects' active flags. Frames advance only when a test runs them, so a step that relies on
 * queued log lines or a delayed refresh must run frames before it asserts.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Monetization.Ads;
using Game.QA;
using Game.Scenes.QA;
using Game.Sdk.Ads;
using Game.Tests.App;

namespace Game.Tests.QA;

/// <summary>The QA console, the on-screen log and the ad test panel in the real bootstrap and "Game".</summary>
public sealed class QAConsoleTests
{
    /// <summary>
    /// The developer flag decides whether F1 opens the console, and ads stay off unless a test asks
    /// for them. Two extra frames run after the scene is reached.
    /// </summary>
    private static ShellRun InGame(bool developer, string? script = null, bool ads = false)
    {
        var run = new ShellRun(script: script, ads: ads, developer: developer);
        Assert.True(run.RunUntilScene("Game"), "never reached the game");
        run.Host.RunFrames(2);
        return run;
    }

    /// <summary>
    /// Reached through its toggle, which can be found even while the console object itself is
    /// switched off.
    /// </summary>
    private static GameObject Console => GameObject.FindObjectOfType<QAConsoleToggle>()!.console!;

    private static QALog Log => GameObject.FindObjectOfType<QALog>()!;

    /// <summary>
    /// Invokes the handler directly, without pointer input, so it works whether or not something
    /// covers the button. A missing name fails with a null reference.
    /// </summary>
    private static void Click(string name) => GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void F1OpensTheConsoleOnlyInDeveloperMode(bool developer, bool opens)
    {
        using var run = InGame(developer, "1.5 press F1\n2.5 press F1");
        Assert.False(Console.ActiveSelf);
        // Outside developer mode this runs through all 120 frames and returns false; the closing
        // check below then holds at once.
        Assert.Equal(opens, run.Host.RunUntil(() => Console.ActiveSelf, 120));
        Assert.True(run.Host.RunUntil(() => !Console.ActiveSelf, 120));
    }

    [Fact]
    public void LogLinesCarryTimeAndLevelAndArriveFromOtherThreadsOnTheMainThread()
    {
        using var run = InGame(developer: true);
        Engine.Core.Log.Warning("careful");
        Engine.Core.Log.Error("broken");
        var worker = new Thread(() => QALog.Log("from a worker"));
        worker.Start();
        // Join guarantees that the worker's call has returned, so the missing line shows queueing
        // and not a thread that started late.
        worker.Join();
        // Nothing is built off the main thread: the lines wait in the queue until the next frame.
        Assert.DoesNotContain("from a worker", Log.Buffer);
        run.Host.RunFrames(1);

        var lines = Log.Buffer.Split('\n');
        // The anchored pattern fixes the whole line: a two-digit time, the level in brackets, then
        // the message and nothing more.
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d\d:\d\d:\d\d \[WRN\] careful$"));
        Assert.Contains(lines, l => l.EndsWith("[ERR] broken", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[LOG] from a worker", StringComparison.Ordinal));
    }

    [Fact]
    public void The501stLineLeavesOnlyTrimmedAndTheTextRefreshesAtMostOnceASecond()
    {
        using var run = InGame(developer: true);
        var log = Log;
        // Waiting longer than a second lets the next message refresh the text straight away.
        // "second", one frame later, then falls within the same second and has to wait.
        run.Host.RunSeconds(1.1);
        var shown = log.logText!;
        var before = shown.Value;
        Engine.Core.Log.Info("first");
        run.Host.RunFrames(1);
        Engine.Core.Log.Info("second");
        run.Host.RunFrames(1);
        // At most one refresh a second: the second line is in the buffer but not yet on screen.
        Assert.Contains("second", log.Buffer);
        Assert.DoesNotContain("second", shown.Value);
        run.Host.RunSeconds(1.1);
        Assert.Contains("second", shown.Value);

        // Counts how many lines take the buffer one past its limit. With a limit of 500 and 20
        // lines present, 501 - 20 = 481 more are logged.
        var needed = log.maxLines + 1 - log.Buffer.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        for (var i = 0; i < needed; i++)
            Engine.Core.Log.Info("line " + i);
        run.Host.RunFrames(1);
        // Going over the limit drops the entire buffer, not just the oldest line, and leaves the
        // notice alone.
        Assert.Equal(QALog.TrimmedLine + "\n", log.Buffer);
        Assert.NotEqual(before, shown.Value);
    }

    [Fact]
    public void WithoutTheAdServiceTheShowButtonsSayItIsMissingAndResetSavesDropsTheAgeGroup()
    {
        using var run = InGame(developer: true, "1.0 press F1");
        Assert.True(run.Host.RunUntil(() => Console.ActiveSelf, 120));
        run.Host.RunFrames(1);
        // The service is removed only after the game has started, and the frame run below lets the
        // destruction take effect before the buttons are pressed. The age group is stored first so
        // that the reset has something to delete.
        GameObject.Destroy(AdMobService.Instance!.GameObject);
        Prefs.SetString(QAConsoleUI.AgeGroupKey, "18+");
        run.Host.RunFrames(1);

        Click("QAShowInterstitial");
        Click("QAShowRewarded");
        Click("QAResetSaves");
        run.Host.RunFrames(1);

        var buffer = Log.Buffer;
        Assert.Contains("Try Show Interstitial", buffer);
        Assert.Contains("Try Show Rewarded", buffer);
        // Splitting gives one more piece than there are matches, so 2 means that each show button
        // reported the missing service once.
        Assert.Equal(2, buffer.Split("AdMobService == null").Length - 1);
        Assert.False(Prefs.HasKey(QAConsoleUI.AgeGroupKey));
        var console = Console.GetComponent<QAConsoleUI>()!;
        // Refreshes the text directly instead of waiting for the console's own delayed update.
        console.UpdateState();
        Assert.EndsWith("Interstitial ready: False\nRewarded ready: False\nAge group: (not selected)", console.stateText!.Value);
        Assert.StartsWith("Consent CanRequestAds: ", console.stateText.Value);
    }

    [Fact]
    public void TheCheckUpdateButtonRunsTheCheckAndTheStateTextComesAfterHalfASecond()
    {
        using var run = InGame(developer: true, "1.0 press F1");
        Assert.True(run.Host.RunUntil(() => Console.ActiveSelf, 120));
        var console = Console.GetComponent<QAConsoleUI>()!;
        // The console has only just opened, so the text is still empty; 0.6 seconds then passes
        // the half-second delay.
        Assert.Equal("", console.stateText!.Value);
        run.Host.RunSeconds(0.6);
        Assert.Contains("Age group: ", console.stateText.Value);
        Click("QACheckUpdate");
        run.Host.RunFrames(2);
        Assert.Contains("CheckForUpdate()", Log.Buffer);
        Assert.DoesNotContain("AppUpdateService not found", Log.Buffer);
    }

    [Fact]
    public void TheEighthTapOnTheSettingsTitleOpensTheAdTestPanelAndTheCountStartsAgain()
    {
        using var run = InGame(developer: false, "1.0 click SettingsButton");
        Assert.True(run.Host.RunUntil(() => Game.Climb.Settings.SettingsPanel.Instance!.IsOpen, 120));
        run.Host.RunSeconds(0.5);
        var opener = GameObject.FindObjectOfType<AdTestPanelOpenButton>()!;
        var panel = opener._adTestPanel!;
        // The count must be exceeded, not just reached: with a trigger count of 7, seven taps
        // leave the panel shut and the eighth opens it.
        for (var i = 0; i < AdTestPanelOpenButton.ClickTriggerCount; i++)
            Click("SettingsTitleTap");
        Assert.False(panel.ActiveSelf);
        Click("SettingsTitleTap");
        Assert.True(panel.ActiveSelf);
        // A reset count means that opening the panel again takes a full round of taps.
        Assert.Equal(0, opener.ClickCount);
        run.Host.RunFrames(1);

        // Nothing is ready in a run without ads: both show buttons stay switched off.
        Assert.False(GameObject.Find("AdTestInterstitial")!.GetComponent<Button>()!.Interactable);
        Assert.False(GameObject.Find("AdTestRewarded")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TheConsoleHearsTheAdServiceOnceHoweverOftenItIsShown()
    {
        // The five presses open, close, open, close and open the console, so it has been shown
        // three times when the ad closes.
        using var run = InGame(developer: true, "1.0 press F1\n1.5 press F1\n2.0 press F1\n2.5 press F1\n3.0 press F1", ads: true);
        run.Host.RunSeconds(3.2);
        Assert.True(Console.ActiveSelf);
        var ads = AdMobService.Instance!;
        Assert.True(run.Host.RunUntil(ads.CanShowInterstitial, 1200), "no interstitial loaded");
        Click("QAShowInterstitial");
        // The close button can be on screen before it accepts a press, so both conditions are
        // awaited.
        Assert.True(run.Host.RunUntil(() => GameObject.Find(FullScreenAdOverlay.CloseButtonName) is { } b && b.GetComponent<Button>()!.Interactable, 1200), "no close button");
        Click(FullScreenAdOverlay.CloseButtonName);
        run.Host.RunFrames(5);
        // A handler added on each showing and not removed would write this line three times.
        Assert.Single(Log.Buffer.Split('\n'), l => l.EndsWith("[LOG] Interstitial closed", StringComparison.Ordinal));
    }
}
