/*
 * Plays full sessions of the app up to the "Game" scene, then works the settings, gifts, rating
 * panel and update check through scripted clicks or direct calls on the scene's singletons.
 * Results are read back from the stored preferences, the audio mixer, the object states and the
 * run's collected errors. The singletons are fetched only after RunUntilScene has succeeded.
 * Quality level and URL opener are static, so the tests that change them put them back at the end.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Climb.Gifts;
using Game.Climb.RateUs;
using Game.Climb.Rewards;
using Game.Climb.Settings;
using Game.Scenes.Climb;
using Game.Tests.App;
using Nolva.Services;
using Nolva.Services.Audio;
using Nolva.Services.Quality;
using Nolva.Utils;

namespace Game.Tests.Climb;

/// <summary>The settings panel, the gifts and the rating question in the real "Game" scene behind the real host.</summary>
public sealed class ClimbExtrasTests
{
    /// <summary>
    /// Runs two more frames after the scene is reached, so its objects have been updated before a
    /// test touches them. The caller disposes the run.
    /// </summary>
    private static ShellRun InGame(string? script = null)
    {
        var run = new ShellRun(script: script);
        Assert.True(run.RunUntilScene("Game"), "never reached the game");
        run.Host.RunFrames(2);
        return run;
    }

    private static GameObject Named(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no object " + name);

    [Fact]
    public void TheGearOpensAndClosesTheSettingsPanel()
    {
        using var run = new ShellRun(script: "3.0 click SettingsButton\n4.0 click SettingsButton");
        Assert.True(run.RunUntilScene("Game"));
        var panel = SettingsPanel.Instance!;
        Assert.True(run.Host.RunUntil(() => panel.IsOpen, 300), "the gear did not open the panel");
        // Looks at the panel object itself rather than IsOpen, so closing must really deactivate
        // it.
        Assert.True(run.Host.RunUntil(() => !panel._panel!.ActiveSelf, 300), "a second press did not close it");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheMusicToggleMutesAndTwoTogglesLeaveTheMusicPlaying()
    {
        using var run = new ShellRun(script: "3.0 click SettingsButton\n4.0 click MusicToggle\n5.0 click MusicToggle");
        Assert.True(run.RunUntilScene("Game"));
        var music = MusicControll.Instance!.GameObject.GetComponent<Engine.Audio.AudioSource>()!;
        // A stored true means muted, so the flag and the audio source's Mute must agree after both
        // clicks.
        Assert.True(run.Host.RunUntil(() => SdkPrefs.GetBool(MusicControll.MusicKey), 400), "the first toggle did not mute");
        Assert.True(music.Mute);
        Assert.True(run.Host.RunUntil(() => !SdkPrefs.GetBool(MusicControll.MusicKey), 400), "the second toggle did not unmute");
        Assert.False(music.Mute);
        // Unmuting must store false, not delete the key; GetBool alone would read false in both
        // cases.
        Assert.True(SdkPrefs.HasKey(MusicControll.MusicKey));
    }

    /// <summary>
    /// The finite cases fit -60 + 60 * slider with the slider held to 0..1: 0.5 gives -30, 2 gives
    /// 0 and -1 gives -60. Exactly 0, NaN and infinity give -80 instead, so a negative slider does
    /// not end at the same level as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -30f)]
    [InlineData(2f, 0f)]
    [InlineData(-1f, -60f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(float.PositiveInfinity, -80f)]
    public void ChangeAudioStoresTheVolumeAndSetsTheMixer(float slider, float expectedDb)
    {
        using var run = InGame();
        Service.Container!.GetSingle<IAudioService>()!.ChangeAudio((int)AudioMixerType.Music, slider);

        // The default of 99 matches no expected value, so a volume that was never stored fails
        // here.
        Assert.Equal(expectedDb, Prefs.GetFloat("AudioSettings_Music", 99f));
        Assert.True(Engine.Audio.Audio.Mixer.GetFloat("Music", out var db));
        Assert.Equal(expectedDb, db);
    }

    [Fact]
    public void AnUnknownMixerTypeIsAnErrorAndStoredVolumesAreClampedOnLoad()
    {
        var data = Directory.CreateTempSubdirectory("extras-").FullName;
        // The file has to exist before the run starts, since the volumes are applied while
        // loading. -500 is raised to -80 and 12 is lowered to 0.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"AudioSettings_SoundFx\":{\"float\":-500},\"AudioSettings_UI\":{\"float\":12}}");
        using var run = new ShellRun(dataDirectory: data);
        Assert.True(run.RunUntilScene("Game"));

        Engine.Audio.Audio.Mixer.GetFloat("SoundFx", out var effects);
        Engine.Audio.Audio.Mixer.GetFloat("UI", out var ui);
        Assert.Equal((-80f, 0f), (effects, ui));
        // No mixer type has the number 7: the call must log exactly one matching error and not
        // throw.
        Service.Container!.GetSingle<IAudioService>()!.ChangeAudio(7, 0.5f);
        Assert.Single(run.Errors, e => e.Contains("Change audio '7'"));
    }

    /// <summary>
    /// Six levels give the valid indexes 0 to 5. Anything outside, on either side, ends at level 2
    /// and logs an error, and that fallback level is also what gets stored.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 2, true)]
    [InlineData(6, 2, true)]
    [InlineData(int.MaxValue, 2, true)]
    public void QualityLevelsOutsideTheListFallBackToTheSettingsLevel(int asked, int expected, bool error)
    {
        using var run = InGame();
        Service.Container!.GetSingle<IQualityService>()!.SetQualityLevel(asked, true);

        Assert.Equal(expected, QualityLevels.Current);
        Assert.Equal((QualityLevel)expected, Enum.Parse<QualityLevel>(Prefs.GetString("QualitySettings_QualityLevel", "")));
        Assert.Equal(error, run.Errors.Any(e => e.Contains("not found")));
        // The current level is static and outlives the run, so it is reset for whichever test
        // comes next.
        QualityLevels.TrySet(QualityLevels.DefaultLevel);
    }

    [Fact]
    public void EachQualityLevelSwitchesMoreOfTheRendererOn()
    {
        var levels = QualityLevels.All;
        Assert.Equal(6, levels.Count);
        Assert.False(levels[0].Shadows || levels[0].Fog || levels[0].Msaa);
        Assert.True(levels[5].Shadows && levels[5].Fog && levels[5].Msaa);
        // Neighbouring levels may be equal; a higher level must just never lower the density or
        // the scale.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].ParticleDensity >= levels[i - 1].ParticleDensity);
            Assert.True(levels[i].ResolutionScale >= levels[i - 1].ResolutionScale);
        }
    }

    [Fact]
    public void GiftsCountDownThenClaimAllTakesOnlyTheReadyOnesAndPaysWholeClimbs()
    {
        using var run = InGame();
        var gifts = GameObject.FindObjectsOfType<GiftManager>().Single();
        var items = gifts.giftItems;
        Assert.Equal(3, items.Count);
        // Ten minutes keeps the third gift unready: the wait below is at most 4000 frames, about
        // 67 seconds at 60 frames per second.
        items[2].countdownDuration = 600f;
        var tracker = ClimbRewardTracker.Instance!;
        var oneClimb = tracker.FullClimbCoins(Game.Climb.Climbing.ClimbSystem.Instance!.Tuning.TopExitHeight);
        Assert.True(oneClimb > 0);

        // Sets the start 0.6 s in the past, so a 60 s countdown has 59.4 s left. The text drops
        // the fraction and shows 00:59.
        items[0].startTime = Time.GameTime - 60f + 59.4f;
        run.Host.RunFrames(1);
        Assert.Equal("00:59", items[0].countdownText!.Value);
        Assert.False(items[0].claimButton!.Interactable);

        Assert.True(run.Host.RunUntil(() => items[1].IsReady, 4000));
        run.Host.RunFrames(1);
        Assert.Equal("Ready!", items[0].countdownText!.Value);
        Assert.True(items[0].claimButton!.Interactable);
        var before = MoneyCount.Instance!.Total;
        gifts.ClaimAllGifts();
        // The second call must pay nothing, as the total below allows for one payout only.
        gifts.ClaimAllGifts();

        Assert.Equal([true, true, false], items.Select(g => g.isClaimed));
        // The two ready gifts together pay three full climbs.
        Assert.Equal(before + oneClimb * (1 + 2), MoneyCount.Instance!.Total);
        Assert.True(items[0].checkmark!.ActiveSelf);
    }

    /// <summary>
    /// The script holds W at 2, 11 and 20 s for five seconds each and presses Space 0.2 s after
    /// each release, at 7.2, 16.2 and 25.2 s.
    /// </summary>
    [Fact]
    public void TheThirdBankOpensTheRatingQuestionOnceAndItsPathsCloseIt()
    {
        // Three short climbs, each left with a wall jump, so each landing banks.
        var script = string.Join("\n", Enumerable.Range(0, 3).Select(i => $"{2 + i * 9} hold W 5\n{7.2 + i * 9} press Space"));
        var opened = new List<string>();
        var opener = Application.UrlOpener;
        // Addresses are collected in the list instead of being opened. The opener is static, hence
        // the restore in the finally block.
        Application.UrlOpener = opened.Add;
        try
        {
            using var run = new ShellRun(script: script);
            Assert.True(run.RunUntilScene("Game"));
            var panel = RatePanel.Instance!;
            Assert.True(run.Host.RunUntil(() => ClimbRewardTracker.Instance!._totalJumpCount == 2, 1200));
            Assert.False(panel.IsOpen);
            Assert.False(SdkPrefs.GetBool(ClimbRewardTracker.RatePanelClosedKey));
            Assert.True(run.Host.RunUntil(() => panel.IsOpen, 900), "the third bank did not ask");
            // The key is set as soon as the panel opens, not when it closes, which keeps later
            // banks from asking again.
            Assert.True(SdkPrefs.GetBool(ClimbRewardTracker.RatePanelClosedKey));

            panel._openFeedback!.OnClick.Invoke();
            run.Host.RunFrames(30);
            Assert.True(panel._rateUsFeedback!.GameObject.ActiveSelf);
            Assert.False(panel._rateUsPanel!.GameObject.ActiveSelf);
            panel._requestEmail!.OnClick.Invoke();
            Assert.False(panel.IsOpen);
            Assert.Equal(["mailto:feedback@peakvault.games?subject=Feedback"], opened);

            // A direct call still opens the panel although the key is set.
            Assert.True(panel.OpenRatePanel());
            panel._openStars!.OnClick.Invoke();
            panel._openGamePage!.OnClick.Invoke();
            Assert.False(panel.IsOpen);
            Assert.StartsWith("https://play.google.com/", opened[^1]);
        }
        finally
        {
            Application.UrlOpener = opener;
        }
    }

    [Fact]
    public void TheAppUpdateCheckRunsOnceAndFindsNoUpdateOnTheDesktop()
    {
        using var run = InGame();
        var update = Game.App.Services.AppUpdate.AppUpdateService.instance!;
        Assert.True(update.IsChecked);
        Assert.False(update.LastInfo!.UpdateAvailable);
        Assert.True(update.GameObject.IsAlive());
    }

    [Fact]
    public void DurationUnitsFollowTheLanguage()
    {
        using var run = new ShellRun(language: "ru");
        Assert.True(run.RunUntilScene("Game"));
        // The sum is 93784 seconds. Days are printed without padding, the smaller units with two
        // digits.
        Assert.Equal("1д 02ч 03м 04с", (86400L + 2 * 3600 + 3 * 60 + 4).ToTimeFormatLocalization(Nolva.Services.DateTime.FormatLocalization.Short));
    }
}
