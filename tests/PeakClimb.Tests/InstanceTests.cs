using System.Text.Json;
using Engine.Storage;

namespace PeakClimb.Tests;

/// <summary>
/// The real game in separate processes on one data directory: a second instance is refused, a signal ends a run
/// with everything saved, and a killed run's lock and files do not stand in the next start's way.
/// </summary>
public sealed class InstanceTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-instance-").FullName;
    private string Data => Path.Combine(_directory, "data");
    private string ReportPath => Path.Combine(_directory, "r.json");

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private GameProcess StartPlaying()
    {
        var game = GameProcess.Start("--headless", "--data-dir", Data, "--report", ReportPath);
        game.WaitUntilPlaying(Data);
        return game;
    }

    // What the run held at its end, as its report says, is what its files hold.
    private JsonElement AssertReportMatchesTheFiles()
    {
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        foreach (var (name, file) in new[] { ("prefs", Prefs.FileName), ("sdkPrefs", SdkPrefs.FileName) })
        {
            var onDisk = new KeyValueStore(Path.Combine(Data, file)).Snapshot();
            var reported = report.RootElement.GetProperty(name);
            Assert.Equal(reported.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal), onDisk.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, value) in onDisk)
            {
                var entry = reported.GetProperty(key);
                object? read = value.Kind switch
                {
                    StoredKind.Int => entry.GetInt32(),
                    StoredKind.Float => entry.GetSingle(),
                    StoredKind.Bool => entry.GetBoolean(),
                    _ => entry.GetString(),
                };
                Assert.Equal(value.Boxed, read);
            }
        }
        Assert.Empty(Directory.GetFiles(Data, "*tmp"));
        return report.RootElement.Clone();
    }

    [Fact]
    public void ASecondInstanceOnTheSameDataDirectoryIsRefusedWhileTheFirstKeepsItsProgress()
    {
        using var first = StartPlaying();
        using var second = GameProcess.Start("--headless", "--frames", "3", "--data-dir", Data);
        Assert.Equal(GameLauncher.ExitDataDirectoryInUse, second.WaitForExit());
        Assert.Contains("already running on the data directory", second.Output);

        // The game gets a default interrupt back even when this run was started in the background (GameProcess.Start).
        first.Signal("INT");
        Assert.Equal(GameLauncher.ExitOk, first.WaitForExit());
        AssertReportMatchesTheFiles();
    }

    [Fact]
    public void SigtermDuringPlaySavesBothStoresAndThePlayTimeUpToTheLastSecond()
    {
        using var game = StartPlaying();
        Thread.Sleep(1000);
        game.Signal("TERM");
        Assert.Equal(GameLauncher.ExitOk, game.WaitForExit());
        Assert.Contains("Quit on SIGTERM", game.Output);

        var report = AssertReportMatchesTheFiles();
        var gameTime = report.GetProperty("gameTime").GetDouble();
        using var progress = JsonDocument.Parse(report.GetProperty("prefs").GetProperty("ProgressData").GetString()!);
        var playTime = progress.RootElement.GetProperty("PlayTimeSec").GetInt64();
        Assert.InRange(gameTime - playTime, 0, 1.5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(400)]
    public void AKilledRunLeavesNoLockAndNoTemporaryFileInTheNextStartsWay(int playMilliseconds)
    {
        using (var killed = StartPlaying())
        {
            Thread.Sleep(playMilliseconds); // the run autosaves all the while, so the kill lands at varied points
            killed.Signal("KILL");
            killed.WaitForExit();
        }
        Assert.True(File.Exists(Path.Combine(Data, DataDirectoryLock.FileName)));

        var (options, _) = LaunchOptions.Parse(["--headless", "--frames", "3", "--data-dir", Data]);
        var errors = Engine.Core.Log.ErrorCount;
        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(options!, Game.Scenes.GameScenes.CreateCatalog()));
        Assert.Equal(errors, Engine.Core.Log.ErrorCount);
        Assert.Empty(Directory.GetFiles(Data, "*tmp"));
        Assert.Empty(Directory.GetFiles(Data, "*" + SideCopies.Marker + "*"));
        Assert.True(new KeyValueStore(Path.Combine(Data, Prefs.FileName)).HasKey("ProgressData"));
    }
}
