using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;

namespace PeakClimb;

/// <summary>Builds the host the options ask for, runs it to the end and turns the outcome into an exit status.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitCrashed = 1;
    public const int ExitBadInput = 2;

    public static int Run(LaunchOptions options, SceneCatalog catalog, Func<LaunchOptions, HostOptions, int>? runWindowed = null)
    {
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }

        IInputSource input = new NoInputSource();
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                input = new ScriptedInputSource(InputScript.Parse(File.ReadAllText(scriptPath)));
            }
            catch (ScriptParseException e)
            {
                Console.Error.WriteLine($"{scriptPath}: line {e.Line}: {e.Reason}");
                return ExitBadInput;
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"{scriptPath}: {e.Message}");
                return ExitBadInput;
            }
        }
        if (options.Scene is { } scene && !catalog.Contains(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; scenes: {string.Join(", ", catalog.Builders.Select(b => b.Name))}");
            return ExitBadInput;
        }

        FileLogSink? fileSink = null;
        if (options.LogPath is { } logPath)
            Log.AddSink(fileSink = new FileLogSink(logPath));
        GameRandom.Seed = options.Seed;
        LaunchSettings.TargetScene = options.Scene;
        LaunchSettings.Language = options.Language;
        try
        {
            var hostOptions = new HostOptions
            {
                Catalog = catalog,
                DataDirectory = options.DataDirectory ?? DataDirectory.Default(),
                Input = input,
            };
            if (!options.Headless && runWindowed is not null)
                return runWindowed(options, hostOptions);
            return RunHeadless(options, hostOptions);
        }
        finally
        {
            if (fileSink is not null)
            {
                Log.RemoveSink(fileSink);
                fileSink.Dispose();
            }
        }
    }

    /// <summary>The fixed-step loop without a window; ends on --frames, --seconds or a quit request.</summary>
    public static int RunHeadless(LaunchOptions options, HostOptions hostOptions)
    {
        HeadlessHost? host = null;
        try
        {
            host = new HeadlessHost(hostOptions, options.FrameSeconds);
            var frameLimit = FrameLimit(options);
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
        var player = RunReport.PlayerPosition();
        host.Shutdown();
        WriteReport(host, options, player);
        return host.World.UnhandledExceptionCount > 0 ? ExitCrashed : ExitOk;
    }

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

    private static void WriteReport(GameHost host, LaunchOptions options, System.Numerics.Vector3? player)
    {
        if (options.ReportPath is not { } path)
            return;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        File.WriteAllText(path, RunReport.Build(host, player));
    }
}
