/*
 * Runs the launcher inside the test process, on a one-scene catalogue, and checks exit codes, the
 * JSON report, the saved stores and what lands on standard error. Launch parses its arguments and
 * calls GameLauncher.Run, so it suits options that parse; LaunchCapturingErrors goes through
 * RunCommandLine, where refused arguments become a status and a message. Paths made with PathOf
 * lie in one temporary directory, which Dispose deletes.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;

namespace PeakClimb.Tests;

public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the data or
    /// reports of another.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-launch-").FullName;
    private string PathOf(string name) => Path.Combine(_directory, name);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private sealed class Walker : Component
    {
        protected override void Update()
        {
            // Moves one unit along z per second of game time, so the player's z in the report
            // should equal the run's length.
            Transform.Position += new System.Numerics.Vector3(0, 0, Time.DeltaTime);
            if (Engine.InputSystem.Input.GetKeyDown(Engine.InputSystem.Key.Space))
                SdkPrefs.SetInt("jumps", SdkPrefs.GetInt("jumps") + 1, important: true);
        }
    }

    private static SceneCatalog Catalog() => new(new DelegateSceneBuilder("Field", _ =>
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.AddComponent<Walker>();
        // Written while the scene is built, so finding this key in the report or on disk shows
        // that the scene really was loaded.
        Prefs.SetString("visited", "Field");
    }));

    private int Launch(params string[] args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        // A parse error fails here, so the null-forgiving use of options below holds.
        Assert.Null(error);
        return GameLauncher.Run(options!, Catalog());
    }

    [Fact]
    public void AHeadlessRunEndsAfterItsSecondsAndReportsSceneTimePlayerAndBothStores()
    {
        // Both presses fall inside the two-second run and Walker adds one for each, which gives
        // the 2 jumps expected below.
        File.WriteAllText(PathOf("s.txt"), "0.5 press Space\n1.0 press Space\n");
        var code = Launch("--headless", "--seconds", "2", "--report", PathOf("r.json"), "--data-dir", PathOf("data"),
            "--script", PathOf("s.txt"));
        Assert.Equal(GameLauncher.ExitOk, code);

        using var report = JsonDocument.Parse(File.ReadAllText(PathOf("r.json")));
        var root = report.RootElement;
        Assert.Equal("Field", root.GetProperty("scene").GetString());
        // Two seconds without --dt make 120 frames, so the default step is 1/60 s.
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.Equal(2.0, root.GetProperty("gameTime").GetDouble(), 3);
        // The position is a sum of 120 float steps, so it is compared to one decimal only.
        Assert.Equal(2.0, root.GetProperty("player").GetProperty("z").GetDouble(), 1);
        Assert.Equal("Field", root.GetProperty("prefs").GetProperty("visited").GetString());
        Assert.Equal(2, root.GetProperty("sdkPrefs").GetProperty("jumps").GetInt32());
        Assert.True(root.TryGetProperty("errors", out _));
        // The stores were saved at exit.
        Assert.Equal("Field", new KeyValueStore(Path.Combine(PathOf("data"), Prefs.FileName)).GetString("visited"));
    }

    private (int Code, string Errors) LaunchCapturingErrors(params string[] args)
    {
        var errors = new StringWriter();
        var saved = Console.Error;
        Console.SetError(errors);
        try
        {
            // Tuple elements are evaluated left to right, so the text is read after the run has
            // written its errors.
            return (GameLauncher.RunCommandLine(args, Catalog()), errors.ToString());
        }
        finally
        {
            // Console.Error is shared by the whole process and must be put back even when the run
            // throws.
            Console.SetError(saved);
        }
    }

    [Theory]
    [InlineData("--script", "{dir}")]
    [InlineData("--script", "{dir}/missing.txt")]
    [InlineData("--script", "/dev/zero")]
    [InlineData("--log", "{dir}")]
    [InlineData("--report", "{dir}")]
    [InlineData("--report", "/dev/full")]
    [InlineData("--report", "{file}/r.json")]
    [InlineData("--screenshot", "{dir}")]
    [InlineData("--data-dir", "{file}")]
    [InlineData("--data-dir", "")]
    [InlineData("--log", " ")]
    [InlineData("--dt", "0.0001")]
    public void APathOrFrameLengthThatCannotBeUsedIsOneLineAndStatusTwoBeforeAnythingRuns(string option, string value)
    {
        // The folder and the file must exist, so that {dir} is refused for being a directory and
        // {file}/r.json for having a plain file as its parent.
        Directory.CreateDirectory(PathOf("folder"));
        File.WriteAllText(PathOf("file"), "x");
        var resolved = value.Replace("{dir}", PathOf("folder"), StringComparison.Ordinal).Replace("{file}", PathOf("file"), StringComparison.Ordinal);
        // The tested option comes last, so in the --data-dir rows it follows a usable value of the
        // same option.
        var (code, errors) = LaunchCapturingErrors("--headless", "--frames", "2", "--data-dir", PathOf("data"), option, resolved);

        Assert.Equal(GameLauncher.ExitBadInput, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A script path other than the folder must be named by its file name, such as missing.txt
        // or zero; the other rows must name the option.
        Assert.Contains(option == "--script" && value != "{dir}" ? Path.GetFileName(resolved) : option, line);
        Assert.False(File.Exists(Path.Combine(PathOf("data"), Prefs.FileName)));
    }

    [Theory]
    [InlineData("0.5 hold W\n", "line 1")]
    [InlineData("0.5 hold W 1\nsoon press Space\n", "line 2")]
    public void AScriptThatCannotBeReadStopsTheRunBeforeItStartsWithStatusTwo(string script, string where)
    {
        // The first script's hold lacks its duration; the second has a good first line and a word
        // where the time belongs, so the message must count lines from 1.
        File.WriteAllText(PathOf("bad.txt"), script);
        var error = new StringWriter();
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(GameLauncher.ExitBadInput, Launch("--headless", "--frames", "5", "--script", PathOf("bad.txt"),
                "--report", PathOf("r.json")));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains(where, error.ToString());
        // A missing report shows that the run stopped before its end-of-run output.
        Assert.False(File.Exists(PathOf("r.json")));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--dt", "-1")]
    [InlineData("--bogus")]
    [InlineData("--report")]
    public void BadOptionsAreErrors(params string[] args) => Assert.NotNull(LaunchOptions.Parse(args).Error);

    [Fact]
    public void AnExceptionInTheLoopGivesStatusOneAndStillWritesTheReport()
    {
        var catalog = new SceneCatalog(new DelegateSceneBuilder("Bad", _ => new GameObject("x").AddComponent<Thrower>()));
        var (options, _) = LaunchOptions.Parse(["--headless", "--frames", "3", "--report", PathOf("r.json"), "--data-dir", PathOf("data")]);
        Assert.Equal(GameLauncher.ExitCrashed, GameLauncher.Run(options!, catalog));
        using var report = JsonDocument.Parse(File.ReadAllText(PathOf("r.json")));
        // One exception for each of the 3 frames: a throwing Update is counted and the loop goes
        // on to the next frame.
        Assert.Equal(3, report.RootElement.GetProperty("unhandledExceptions").GetInt32());
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken component");
    }
}
