using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Storage;

namespace PeakClimb.Tests;

/// <summary>
/// The game replays: a fixed script from the real bootstrap through "Game" with a fixed seed leaves the same
/// trail of player positions and the same balances in every run, on every machine with the same build.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    // Walk to the wall, climb to the top, take the cup, walk off the far edge and bank; then strafe, jump, turn
    // the camera and walk on the lawn.
    private const string Script = """
        0.5 hold W 62
        62.8 hold D 1.5
        64.5 press Space
        65 drag right 240 -60 0.6
        66 hold W 2.5
        66.5 hold A 1
        68 press Space
        """;

    private const int Seed = 20240917;
    private const int Frames = 70 * 60;
    private const int SampleEveryFrames = 15;

    // Update only when a change to the game is meant to change how this script plays (and say so in the change).
    private const string StoredTrace = "59ABAEF1C91EC898";

    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-replay-").FullName;

    public void Dispose()
    {
        GameRandom.Seed = null;
        LaunchSettings.NoAds = false;
        Directory.Delete(_directory, recursive: true);
    }

    [Theory]
    [InlineData(5, "shared", 1343213492, 327222855)]
    [InlineData(5, "particles", 265024574, 1142489969)]
    [InlineData(20240917, "shared", 1424176305, 513694096)]
    [InlineData(-1, "", 143782418, 1746692014)]
    public void A_seeded_draw_is_the_same_in_every_process(int seed, string purpose, int first, int second)
    {
        GameRandom.Seed = seed;
        var random = GameRandom.Create(purpose);
        Assert.Equal((first, second), (random.Next(), random.Next()));
        if (purpose == "shared")
            Assert.Equal(first, GameRandom.Shared.Next());
    }

    [Fact]
    public void A_fixed_script_with_a_fixed_seed_replays_to_the_stored_trace_of_positions_and_balances()
    {
        var (hash, trace) = Replay("first");
        var (again, traceAgain) = Replay("second");
        Assert.True(hash == again, $"two runs in one process differ:\n{FirstDifference(trace, traceAgain)}");
        Assert.True(hash == StoredTrace, $"replay hash {hash}, stored {StoredTrace}; trace:\n{trace}");
    }

    /// <summary>Plays the script as the launcher would (seed, real catalogue, data directory) and hashes the trace.</summary>
    private (string Hash, string Trace) Replay(string name)
    {
        var (options, error) = LaunchOptions.Parse(["--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_directory, name), "--no-ads"]);
        Assert.Null(error);
        GameRandom.Seed = options!.Seed;
        LaunchSettings.TargetScene = null;
        LaunchSettings.NoAds = options.NoAds;
        Log.SetSinks();
        var trace = new StringBuilder();
        using (var host = new HeadlessHost(new HostOptions
        {
            Catalog = Game.Scenes.GameScenes.CreateCatalog(),
            DataDirectory = options.DataDirectory,
            Input = new ScriptedInputSource(InputScript.Parse(Script)),
        }, options.FrameSeconds))
        {
            for (var frame = 1; frame <= Frames; frame++)
            {
                host.RunFrame();
                if (frame % SampleEveryFrames == 0 && RunReport.PlayerPosition() is { } p)
                    trace.Append(CultureInfo.InvariantCulture, $"{frame} {SceneLoading.Active.Name} {Round(p.X)} {Round(p.Y)} {Round(p.Z)}\n");
            }
            // The script is a whole climb: a trace that never banked or took the cup would prove little.
            Assert.Equal("Game", SceneLoading.Active.Name);
            Assert.Equal(1, SdkPrefs.GetInt("cupsCount"));
            Assert.NotEqual("", SdkPrefs.GetString("MoneyCountLong"));
            trace.Append(CultureInfo.InvariantCulture, $"money {SdkPrefs.GetString("MoneyCountLong")} cups {SdkPrefs.GetInt("cupsCount")}\n");
        }
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(trace.ToString())))[..16];
        return (hash, trace.ToString());
    }

    private static string FirstDifference(string a, string b)
    {
        var left = a.Split('\n');
        var right = b.Split('\n');
        for (var i = 0; i < Math.Min(left.Length, right.Length); i++)
            if (left[i] != right[i])
                return $"{left[i]}\n{right[i]}";
        return "(one trace is longer)";
    }

    // Two decimals: the trail is compared, not the last bits of float arithmetic; +0 folds -0 into 0.
    private static string Round(float v) => (Math.Round(v, 2) + 0.0).ToString("F2", CultureInfo.InvariantCulture);
}

