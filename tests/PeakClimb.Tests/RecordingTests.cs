using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Game.Scenes;

namespace PeakClimb.Tests;

/// <summary>
/// --record writes what a run was played with, --replay plays it back headless from the saves it started with and
/// reaches the same end: the same money, cups and scene, the player where the recorded run left it.
/// </summary>
public sealed class RecordingTests : IDisposable
{
    private const double PositionTolerance = 0.05;

    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-record-").FullName;
    private string PathOf(string name) => Path.Combine(_directory, name);

    public void Dispose()
    {
        GameRandom.Seed = null;
        LaunchSettings.NoAds = false;
        LaunchSettings.TargetScene = null;
        Directory.Delete(_directory, recursive: true);
    }

    private static (int Code, string Errors) Launch(Func<LaunchOptions, Engine.Core.HostOptions, int>? window, params string[] args)
    {
        var errors = new StringWriter();
        var saved = Console.Error;
        Console.SetError(errors);
        try
        {
            return (GameLauncher.RunCommandLine(args, GameScenes.CreateCatalog(), window), errors.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }

    [Fact]
    public void A_recorded_climb_replays_to_the_same_report_from_saves_the_player_already_had()
    {
        // A returning player: money and a cup from before, so the replay must start from the recorded saves.
        File.WriteAllText(PathOf("before.txt"), "0.5 hold W 62\n62.8 hold D 1.5\n64.5 press Space\n");
        Assert.Equal(0, Launch(null, "--headless", "--seconds", "70", "--script", PathOf("before.txt"), "--data-dir", PathOf("data"), "--no-ads").Code);
        File.WriteAllText(PathOf("climb.txt"), "0.5 hold W 62\n62.8 hold D 1.5\n64.5 press Space\n65 drag right 240 -60 0.6\n66 hold W 2.5\n");

        var recorded = Launch(null, "--headless", "--seconds", "70", "--script", PathOf("climb.txt"), "--data-dir", PathOf("data"),
            "--no-ads", "--record", PathOf("climb.rec"), "--report", PathOf("recorded.json"));
        var replayed = Launch(null, "--replay", PathOf("climb.rec"), "--report", PathOf("replayed.json"));

        Assert.Equal((0, ""), recorded);
        Assert.Equal((0, ""), replayed);
        var end = Summary(PathOf("recorded.json"));
        Assert.Equal(2, end.Cups);
        AssertSameEnd(end, Summary(PathOf("replayed.json")));
    }

    [Fact]
    public void A_climb_played_in_the_real_window_with_real_key_events_replays_headless_to_its_report()
    {
        // Recorded with the window's own keyboard (xdotool under Xvfb at 1280×720): walk to the wall, climb to the
        // top, take the cup, walk off and jump, then quit by signal. Its report is the one the window wrote.
        var fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var replayed = Launch(null, "--replay", Path.Combine(fixture, "window-climb.rec"), "--report", PathOf("replayed.json"));

        Assert.Equal((0, ""), replayed);
        var recorded = Summary(Path.Combine(fixture, "window-climb.json"));
        Assert.Equal(1, recorded.Cups);
        AssertSameEnd(recorded, Summary(PathOf("replayed.json")));
    }

    [OnDisplayFact]
    public void A_windowed_run_with_frames_of_uneven_length_replays_headless_to_the_same_report()
    {
        // Late enough that a busy machine has loaded the climb before the walk starts.
        File.WriteAllText(PathOf("walk.txt"), "4 hold W 3\n5 press Space\n5.5 drag right 200 0 0.4\n7.5 hold D 1\n");
        // No ads: the app-open ad is timed on uncapped real time, which a busy machine's long frames run ahead of the
        // game's capped time, so it could cover the whole walk and leave nothing to replay.
        // No ads of the game's own: an app-open ad over a fresh start would stop the walk.
        var recorded = Launch(WindowedRun.Run, "--seconds", "10", "--script", PathOf("walk.txt"), "--data-dir", PathOf("data"), "--no-ads",
            "--record", PathOf("walk.rec"), "--report", PathOf("recorded.json"), "--no-ads");
        var replayed = Launch(null, "--replay", PathOf("walk.rec"), "--report", PathOf("replayed.json"));

        // The window may say on its standard error that it plays without sound; the status is what counts.
        Assert.Equal(0, recorded.Code);
        Assert.Equal((0, ""), replayed);
        var moved = Summary(PathOf("recorded.json"));
        Assert.True(Math.Abs(moved.X) + Math.Abs(moved.Z) > 1, "the recorded walk never moved the player");
        AssertSameEnd(moved, Summary(PathOf("replayed.json")));
    }

    [Theory]
    [InlineData("not a recording\n", "line 1")]
    [InlineData("PeakClimb recording 1\n1 0.016 0 0 0 0 -\n", "no seed")]
    [InlineData("PeakClimb recording 1\nseed 3\n1 0.016 0 0 0 0 W\n3 0.016 0 0 0 0 -\n", "line 4: frame 2 was expected")]
    [InlineData("PeakClimb recording 1\nseed 3\n1 0.016 0 0 9 0 -\n", "line 3: the buttons")]
    [InlineData("PeakClimb recording 1\nseed 3\n1 -0.5 0 0 0 0 -\n", "negative")]
    [InlineData("PeakClimb recording 1\nseed 3\n1 0.016 0 0 0 0 W,Jump\n", "unknown key 'Jump'")]
    [InlineData("PeakClimb recording 1\nseed 3\nstore ../../etc/passwd eA==\n", "unknown store")]
    [InlineData("PeakClimb recording 1\nseed 3\nstore prefs.json ***\n", "base64")]
    public void A_recording_that_cannot_be_read_stops_the_replay_with_its_line_and_status_two(string text, string reason)
    {
        File.WriteAllText(PathOf("bad.rec"), text);
        var (code, errors) = Launch(null, "--replay", PathOf("bad.rec"));
        Assert.Equal(GameLauncher.ExitBadInput, code);
        Assert.Contains(reason, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("--seed", "4")]
    [InlineData("--data-dir", "{dir}")]
    [InlineData("--script", "{dir}/s.txt")]
    public void What_a_recording_fixes_cannot_also_be_given_on_the_command_line(string option, string value)
    {
        var (code, errors) = Launch(null, "--replay", PathOf("any.rec"), option, value.Replace("{dir}", _directory, StringComparison.Ordinal));
        Assert.Equal(GameLauncher.ExitBadInput, code);
        Assert.Contains(option, errors);
    }

    private sealed record End(string Scene, string Money, int Cups, double X, double Y, double Z);

    private static End Summary(string reportPath)
    {
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        var root = report.RootElement;
        var sdk = root.GetProperty("sdkPrefs");
        var player = root.GetProperty("player");
        return new End(root.GetProperty("scene").GetString()!,
            sdk.TryGetProperty("MoneyCountLong", out var money) ? money.GetString()! : "",
            sdk.TryGetProperty("cupsCount", out var cups) ? cups.GetInt32() : 0,
            player.GetProperty("x").GetDouble(), player.GetProperty("y").GetDouble(), player.GetProperty("z").GetDouble());
    }

    private static void AssertSameEnd(End recorded, End replayed)
    {
        Assert.Equal((recorded.Scene, recorded.Money, recorded.Cups), (replayed.Scene, replayed.Money, replayed.Cups));
        var distance = Math.Sqrt(Math.Pow(recorded.X - replayed.X, 2) + Math.Pow(recorded.Y - replayed.Y, 2) + Math.Pow(recorded.Z - replayed.Z, 2));
        Assert.True(distance <= PositionTolerance,
            string.Create(CultureInfo.InvariantCulture, $"the replay ended {distance:F3} away: {recorded} against {replayed}"));
    }
}
