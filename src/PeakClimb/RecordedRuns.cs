using System.Text;
using Engine.Core;
using Engine.InputSystem;
using Engine.Storage;

namespace PeakClimb;

/// <summary>Recording a run's input (--record) and playing a recording back headless (--replay).</summary>
public static class RecordedRuns
{
    /// <summary>Reads --replay's file; an error message instead when it cannot be used.</summary>
    public static (InputRecording? Recording, string? Error) Load(string path)
    {
        try
        {
            if (Directory.Exists(path))
                return (null, $"--replay '{path}' is a folder, not a file");
            return (InputRecording.Parse(File.ReadAllText(path, Encoding.UTF8)), null);
        }
        catch (RecordingParseException e)
        {
            return (null, $"{path}: line {e.Line}: {e.Reason}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"{path}: {e.Message}");
        }
    }

    /// <summary>
    /// A fresh folder holding the stores as the recording started with them; the replay plays there and nothing of
    /// the player's own saves is read or touched.
    /// </summary>
    public static string PrepareDataDirectory(InputRecording recording)
    {
        var directory = Directory.CreateTempSubdirectory("peakclimb-replay-").FullName;
        foreach (var (name, text) in recording.Stores)
            File.WriteAllText(Path.Combine(directory, name), text, new UTF8Encoding(false));
        return directory;
    }

    /// <summary>Plays every recorded frame at its recorded length, then finishes the run as any other.</summary>
    public static int Replay(LaunchOptions options, HostOptions hostOptions, ReplayInputSource replay)
    {
        var (width, height) = (Application.ScreenWidth, Application.ScreenHeight);
        HeadlessHost? host = null;
        try
        {
            host = new HeadlessHost(hostOptions with { Input = replay }, options.FrameSeconds);
            while (!replay.Finished && !host.QuitRequested)
                host.RunFrame(replay.NextFrameSeconds);
            return GameLauncher.Finish(host, options);
        }
        catch (Exception e)
        {
            Log.Error($"Unhandled exception: {e}");
            if (host is not null)
                GameLauncher.TryFinish(host, options);
            return GameLauncher.ExitCrashed;
        }
        finally
        {
            (Application.ScreenWidth, Application.ScreenHeight) = (width, height);
        }
    }

    /// <summary>
    /// Wraps the run's input in a recorder writing to --record's file, after fixing the seed (a fresh one when none
    /// was given) so the replay draws the same numbers.
    /// </summary>
    public static RecordingInputSource StartRecording(LaunchOptions options, string? dataDirectory, IInputSource input)
    {
        var seed = options.Seed ?? Random.Shared.Next();
        GameRandom.Seed = seed;
        var stores = new List<(string, string)>();
        if (dataDirectory is not null)
            foreach (var name in new[] { Prefs.FileName, SdkPrefs.FileName })
                if (File.Exists(Path.Combine(dataDirectory, name)))
                    stores.Add((name, File.ReadAllText(Path.Combine(dataDirectory, name), Encoding.UTF8)));
        var start = new InputRecording
        {
            Seed = seed,
            Scene = options.Scene,
            Language = options.Language,
            NoAds = options.NoAds,
            Stores = stores,
        };
        var writer = new StreamWriter(options.RecordPath!, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
        return new RecordingInputSource(input, writer, start);
    }
}
