/*
 * Takes one run from its command line to an exit status. RunCommandLine parses the text and hands
 * the options to Run, which answers help and simulation at once and otherwise checks inputs and
 * outputs before it opens the log and takes the data directory's lock. Only then are the static
 * run settings written and one of three runners started: replay, window or headless loop. Refusals
 * are returned as status codes with text on the standard error, and the finally block in Run
 * releases what was taken, in a fixed order. RunHeadless ends through Finish, or through TryFinish
 * after an exception.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Storage;

namespace PeakClimb;

/// <summary>Builds the host the options ask for, runs it to the end and turns the outcome into an exit status.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    /// <summary>
    /// Returned when an exception escapes the headless loop, and also when the loop ended normally
    /// but the world counted unhandled exceptions.
    /// </summary>
    public const int ExitCrashed = 1;
    /// <summary>
    /// Besides bad arguments and unreadable inputs, this covers a report that could not be written
    /// after an otherwise good run.
    /// </summary>
    public const int ExitBadInput = 2;
    public const int ExitDataDirectoryInUse = 3;
    /// <summary>
    /// Comes from --simulate only, when the simulation lists at least one problem.
    /// </summary>
    public const int ExitEconomyProblem = 4;

    /// <summary>Parses the arguments and runs; a bad argument is one line on the standard error and status 2.</summary>
    public static int RunCommandLine(IReadOnlyList<string> args, SceneCatalog catalog, Func<LaunchOptions, HostOptions, int>? runWindowed = null)
    {
        var (options, error) = LaunchOptions.Parse(args);
        if (options is not null)
            return Run(options, catalog, runWindowed);
        Console.Error.WriteLine($"error: {error} (--help lists the options)");
        return ExitBadInput;
    }

    /// <summary>
    /// Runs options that are already parsed. Without a runWindowed callback the run is headless
    /// even if --headless was not given. Exceptions thrown by the windowed runner are not turned
    /// into a status here: they pass to the caller after the finally block has cleaned up.
    /// </summary>
    public static int Run(LaunchOptions options, SceneCatalog catalog, Func<LaunchOptions, HostOptions, int>? runWindowed = null)
    {
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }
        // A simulation needs no host, log file or data directory, so it returns before these are
        // prepared.
        if (options.Simulate)
            return Simulate(options, catalog);
        if (LaunchPaths.InputProblem(options) is { } problem)
        {
            Console.Error.WriteLine($"error: {problem}");
            return ExitBadInput;
        }

        ReplayInputSource? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            var (recording, replayError) = RecordedRuns.Load(replayPath);
            if (recording is null)
            {
                Console.Error.WriteLine($"error: {replayError}");
                return ExitBadInput;
            }
            replay = new ReplayInputSource(recording);
            // The recording's start replaces the option values, so the later steps (scene check,
            // lock, seed, language) treat a replay like any other run. The data directory becomes
            // a folder prepared from the recording, which the finally block deletes again.
            options = options with
            {
                Seed = recording.Seed,
                Scene = recording.Scene,
                Language = recording.Language,
                NoAds = recording.NoAds,
                DataDirectory = RecordedRuns.PrepareDataDirectory(recording),
            };
        }

        // Stays in place when no script is given. A replay's own input travels separately, as the
        // replay argument of RecordedRuns.Replay.
        IInputSource input = new NoInputSource();
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                input = new ScriptedInputSource(InputScript.Parse(LaunchPaths.ReadScript(scriptPath)));
            }
            catch (ScriptParseException e)
            {
                Console.Error.WriteLine($"{scriptPath}: line {e.Line}: {e.Reason}");
                return ExitBadInput;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{scriptPath}: {e.Message}");
                return ExitBadInput;
            }
        }
        // Runs after the replay block on purpose: a scene named by a recording is checked against
        // the catalogue as well.
        if (options.Scene is { } scene && !catalog.Contains(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; scenes: {string.Join(", ", catalog.Builders.Select(b => b.Name))}");
            return ExitBadInput;
        }
        // Output paths are checked before the log opens and the run starts, so a bad path is
        // reported up front. WriteReport still handles a failure that only appears at the end.
        if (LaunchPaths.OutputProblem(options) is { } outputProblem)
        {
            Console.Error.WriteLine($"error: {outputProblem}");
            return ExitBadInput;
        }

        FileLogSink? fileSink = null;
        if (options.LogPath is { } logPath)
            Log.AddSink(fileSink = new FileLogSink(logPath));
        // Declared outside the try so the finally block can release them; each stays null if the
        // run is refused before it is created.
        DataDirectoryLock? dataLock = null;
        RecordingInputSource? recorder = null;
        using var signals = new QuitSignals();
        try
        {
            if (!TryTakeDataDirectory(options, out var dataDirectory, out dataLock, out var refusal))
                return refusal;
            // These are static values shared by the whole process, so they are set after the lock
            // is held and before a runner builds its host.
            GameRandom.Seed = options.Seed;
            LaunchSettings.TargetScene = options.Scene;
            LaunchSettings.Language = options.Language;
            LaunchSettings.NoAds = options.NoAds;
            LaunchSettings.Developer = options.Developer;
            var hostOptions = new HostOptions
            {
                Catalog = catalog,
                DataDirectory = dataDirectory,
                Input = input,
            };
            var windowed = !options.Headless && runWindowed is not null;
            // Recording wraps the input, so the script or empty source still feeds the game
            // through the recorder. A windowed run gets the unwrapped input, and its callback
            // receives the options with RecordPath still set.
            if (options.RecordPath is not null && !windowed)
                hostOptions = hostOptions with { Input = recorder = RecordedRuns.StartRecording(options, dataDirectory, input) };
            // Replay is tested first and therefore wins over a window, whatever the other options
            // say.
            var status = replay is not null ? RecordedRuns.Replay(options, hostOptions, replay)
                : windowed ? runWindowed!(options, hostOptions)
                : RunHeadless(options, hostOptions);
            // A signal adds only this line; the status stays the one the runner returned.
            if (signals.Received is { } signal)
                Log.Info($"Quit on {signal}: both stores and the play time were saved.");
            return status;
        }
        finally
        {
            // The order matters: the lock on the replay's folder is released before the folder is
            // deleted, and the log file closes last so that a warning from TryDelete still reaches
            // it.
            recorder?.Dispose();
            dataLock?.Dispose();
            if (replay is not null && options.DataDirectory is { } replayFolder)
                TryDelete(replayFolder);
            if (fileSink is not null)
            {
                // Removed before it is disposed, so no later log line goes to a closed sink.
                Log.RemoveSink(fileSink);
                fileSink.Dispose();
            }
        }
    }

    /// <summary>--simulate: the economy table (or CSV) on the standard output, its problems on the standard error.</summary>
    private static int Simulate(LaunchOptions options, SceneCatalog catalog)
    {
        // Without --seed the seed is 1, so repeated simulations start from the same one.
        var simulation = Game.Economy.EconomySimulation.Run(options.SimulateHours, options.Seed ?? 1, catalog.Contains);
        Console.Write(options.Csv ? simulation.Csv() : simulation.Table());
        foreach (var problem in simulation.Problems)
            Console.Error.WriteLine($"economy: {problem}");
        return simulation.Problems.Count == 0 ? ExitOk : ExitEconomyProblem;
    }

    /// <summary>
    /// A folder that cannot be removed is only a warning, because it is called from the finally
    /// block, where an escaping exception would replace the run's status.
    /// </summary>
    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay's folder {folder} could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Takes the data directory's lock before any window or store opens. A directory another instance holds is
    /// refused; one that cannot be used is an input error when the command line named it, else the run keeps its
    /// saves in memory.
    /// </summary>
    private static bool TryTakeDataDirectory(LaunchOptions options, out string? directory, out DataDirectoryLock? held, out int refusal)
    {
        directory = options.DataDirectory ?? DataDirectory.Default();
        // Set before the attempt, so a failed Acquire leaves null and the caller's Dispose is
        // skipped.
        held = null;
        refusal = ExitOk;
        try
        {
            held = DataDirectoryLock.Acquire(directory);
            return true;
        }
        catch (DataDirectoryInUseException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            refusal = ExitDataDirectoryInUse;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A directory the user named must not be silently replaced, so the run stops. For the
            // default one, a null directory with a true result lets the game go on without a lock.
            if (options.DataDirectory is not null)
            {
                Console.Error.WriteLine($"error: --data-dir '{directory}' cannot be used: {e.Message}");
                refusal = ExitBadInput;
                return false;
            }
            Log.Error($"The data directory '{directory}' cannot be used ({e.Message}); the game starts with defaults in memory and saves nothing.");
            directory = null;
            return true;
        }
    }

    /// <summary>The fixed-step loop without a window; ends on --frames, --seconds or a quit request.</summary>
    public static int RunHeadless(LaunchOptions options, HostOptions hostOptions)
    {
        // Stays null if the constructor throws; the catch block then has no host to finish and
        // only returns the crash status.
        HeadlessHost? host = null;
        try
        {
            host = new HeadlessHost(hostOptions, options.FrameSeconds);
            var frameLimit = FrameLimit(options);
            // The limit is tested before each frame, so a limit of 3 runs exactly three frames
            // unless a quit request comes first.
            while (!host.QuitRequested && (frameLimit is null || host.Frames < frameLimit))
                host.RunFrame();
            return Finish(host, options);
        }
        catch (Exception e)
        {
            Log.Error($"Unhandled exception: {e}");
            if (host is not null)
                TryFinish(host, options);
            return ExitCrashed;
        }
    }

    /// <summary>Frames to run: --frames, else --seconds at the frame length, else unbounded.</summary>
    public static long? FrameLimit(LaunchOptions options) =>
        options.Frames ?? (options.Seconds is { } s ? (long)Math.Ceiling(s / options.FrameSeconds - 1e-9) : (long?)null);

    /// <summary>Shuts the host down, writes the report, and says whether anything went wrong in the loop.</summary>
    public static int Finish(GameHost host, LaunchOptions options)
    {
        // Read before Shutdown, because the report is only built afterwards.
        var player = RunReport.PlayerPosition();
        host.Shutdown();
        var reported = WriteReport(host, options, player);
        // A crash outranks an unwritten report: with both, the status is 1, not 2.
        return host.World.UnhandledExceptionCount > 0 ? ExitCrashed : reported ? ExitOk : ExitBadInput;
    }

    /// <summary>
    /// Used after a crash: it still tries to shut down and write the report, but a second failure
    /// is only logged, so the caller can return its crash status.
    /// </summary>
    internal static void TryFinish(GameHost host, LaunchOptions options)
    {
        try
        {
            var player = RunReport.PlayerPosition();
            host.Shutdown();
            WriteReport(host, options, player);
        }
        catch (Exception e)
        {
            Log.Error($"Could not finish the run cleanly: {e.Message}");
        }
    }

    // False, with one line on the standard error, when the report cannot be written (the disk filled up).
    private static bool WriteReport(GameHost host, LaunchOptions options, System.Numerics.Vector3? player)
    {
        if (options.ReportPath is not { } path)
            return true;
        try
        {
            // The full path gives a bare name such as "run.json" a parent, the current directory,
            // and missing folders are created before writing.
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            File.WriteAllText(path, RunReport.Build(host, player));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: --report '{path}' cannot be written: {e.Message}");
            return false;
        }
    }
}
