/*
 * Drives the build's real scene catalogue from a fresh shell to the climb scene and checks what a
 * player's launch leaves behind. Each test starts a run, steps the host by frames or seconds until
 * the game scene is active, then reads analytics files, static SDK counters or HUD labels. The
 * services, the scene in play and several counters are static, so a run is disposed before the
 * next one starts. The helpers at the end search the HUD tree by name, hidden objects included.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.App.Services.Localization;
using Game.Climb.Rewards;
using Game.Scenes;
using Game.Scenes.Climb;
using Game.Sdk.Analytics;
using Game.Sdk.Publishing;
using Nolva.Services;

namespace Game.Tests.App;

/// <summary>Whole runs of the build's own scene catalogue, from "Bootstrap" into the climb scene.</summary>
public sealed class BootstrapFlowTests
{
    /// <summary>
    /// Expected once over both runs on one data directory, since the first run leaves its mark
    /// there.
    /// </summary>
    private static readonly string[] OnceOnly = ["climb1_start", "climb_any_start"];
    /// <summary>
    /// Expected once per run, so two runs give a count of 2.
    /// </summary>
    private static readonly string[] EveryRun = ["climb1_session", "climb_any_session"];

    private static ShellRun RealCatalogRun(string? dataDirectory = null, string language = "en") =>
        ShellRun.RealCatalog(dataDirectory, language);

    /// <summary>
    /// The client's file holds one JSON object per line. Only event calls whose name starts with
    /// "climb" are kept; duplicates stay in the result because the caller counts them. A file that
    /// was not written makes the read throw and so fails the test.
    /// </summary>
    private static string[] FunnelEvents(string dataDirectory, string client)
    {
        var file = LocalAnalyticsClients.FilePath(dataDirectory, client);
        return File.ReadAllLines(file)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("call").GetString() is "ReportEvent" or "LogEvent")
            .Select(e => e.GetProperty("name").GetString()!)
            .Where(n => n.StartsWith("climb", StringComparison.Ordinal))
            .ToArray();
    }

    [Fact]
    public void Two_runs_on_one_data_directory_enter_game_cleanly_and_send_start_events_only_the_first_time()
    {
        var data = Directory.CreateTempSubdirectory("bootstrap-flow-").FullName;
        try
        {
            foreach (var run in new[] { 1, 2 })
            {
                // The error count is static and may already be above zero from earlier work, so
                // the run is judged by the difference.
                var errorsBefore = Log.ErrorCount;
                // Disposed at the end of each pass, so run 2 starts only after run 1 has ended,
                // and the files are read after both.
                using var shell = RealCatalogRun(data);
                Assert.True(shell.RunUntilScene(GameScene.SceneName), $"run {run} did not reach Game");
                shell.Host.RunSeconds(2);

                Assert.Equal(errorsBefore, Log.ErrorCount);
                Assert.Empty(shell.Errors);
            }

            foreach (var client in new[] { "appmetrica", "firebase" })
            {
                var events = FunnelEvents(data, client);
                foreach (var name in EveryRun)
                    Assert.Equal(2, events.Count(e => e == name));
                foreach (var name in OnceOnly)
                    Assert.Equal(1, events.Count(e => e == name));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_game_scene_tells_the_publishing_sdk_once_that_the_game_is_ready()
    {
        using var run = RealCatalogRun();

        Assert.True(run.Host.RunUntil(() => SceneLoading.Active.Name == GameScene.SceneName, 600));
        // Checked in the very frame where the scene turns active: the ready call must come after
        // that, within the next second.
        Assert.Equal(0, PublishingSdk.GameReadyCalls);
        run.Host.RunSeconds(1);

        Assert.Equal(1, PublishingSdk.GameReadyCalls);
        Assert.Single(run.Lines, l => l.EndsWith("[Sdk] Game ready", StringComparison.Ordinal));
    }

    [Fact]
    public void Russian_launch_shows_the_climb_hud_in_russian_and_a_switch_to_english_follows_at_once_or_when_shown()
    {
        using var run = RealCatalogRun(language: "ru");
        Assert.True(run.RunUntilScene(GameScene.SceneName));
        run.Host.RunFrames(2);

        // The x2 offer is built hidden, so its parts are looked up under the HUD rather than by a scene-wide find.
        var hud = GameObject.Find("HUD")!.Transform;
        string Label(string name) => Under(hud, name).GetComponent<Text>()!.Value;
        string ButtonLabel(string name) => Under(Under(hud, name).Transform, "Label").GetComponent<Text>()!.Value;

        Assert.Equal("Устал! Чем выше, тем медленнее подъём", Label("TiredText"));
        Assert.StartsWith("W A S D — ходьба", Label("HintText"));
        Assert.Equal("Удвоить монеты за подъём?", Label("X2Title"));
        Assert.Equal("x2 за рекламу", ButtonLabel(ClimbHudFactory.X2ButtonName));
        Assert.Equal("Кубок взят! Он вернётся, когда приземлишься", Cup.Instance!.resetText!.GetComponent<TextLabel>()!.Text);

        Service.Container!.GetSingle<ILocalizationService>()!.SetLanguage(SystemLanguage.English);

        Assert.Equal("Tired! Climbing is slower up here", Label("TiredText"));
        // This button's panel is still hidden, so it keeps the Russian text through the switch; it
        // turns English only once the panel is activated below.
        Assert.Equal("Нет, спасибо", ButtonLabel(ClimbHudFactory.CancelButtonName));
        Cup.Instance!.Take();
        Assert.Equal("Cup taken! It comes back when you land", CupNotice()); // hidden at the switch, right when shown
        Service.Container!.GetSingle<ILocalizationService>()!.SetLanguage(SystemLanguage.Russian);
        Assert.Equal("Кубок взят! Он вернётся, когда приземлишься", CupNotice()); // shown, it follows at once
        Service.Container!.GetSingle<ILocalizationService>()!.SetLanguage(SystemLanguage.English);
        Under(hud, "X2Panel").SetActive(true);
        Assert.Equal("No, thanks", ButtonLabel(ClimbHudFactory.CancelButtonName));
        Assert.Empty(run.Errors);
    }

    private static string CupNotice() => Cup.Instance!.resetText!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Throws with both names, so a renamed or missing object is reported as such and not as a null
    /// reference.
    /// </summary>
    private static GameObject Under(Transform root, string name) =>
        FindUnder(root, name) ?? throw new InvalidOperationException("no '" + name + "' under '" + root.GameObject.Name + "'");

    /// <summary>
    /// Depth-first search that tests a child before that child's own descendants and never tests
    /// the root itself. If a name occurs twice, the first one met in child order wins; null means
    /// the whole subtree was searched.
    /// </summary>
    private static GameObject? FindUnder(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name)
                return child.GameObject;
            if (FindUnder(child, name) is { } found)
                return found;
        }

        return null;
    }
}
