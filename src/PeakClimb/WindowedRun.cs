/*
 * Plays one run in a window and turns its outcome into an exit status. With no display it reports
 * the reason and stops before creating anything. Otherwise it opens the window and the audio
 * device, chooses the input, wraps it in a recorder if asked, and builds the host from these. The
 * window then drives the host until the run ends, and the launcher finishes it.
 */
using Engine.Audio;
using Engine.Core;
using Engine.InputSystem;
using Engine.Raylib;
using Engine.Raylib.Audio;
using Engine.Raylib.UI;

namespace PeakClimb;

/// <summary>Plays the game in a desktop window; a script, when given, replaces the keyboard and mouse.</summary>
public static class WindowedRun
{
    public static int Run(LaunchOptions options, HostOptions hostOptions)
    {
        if (DisplayAvailability.MissingReason() is { } reason)
        {
            Console.Error.WriteLine($"error: no window can be opened ({reason}); run with --headless, or under xvfb-run.");
            return GameLauncher.ExitCrashed;
        }
        GameHost? host = null;
        try
        {
            // Null unless a script supplies the input; in that case no after-frame callback is
            // installed.
            var shots = hostOptions.Input as ScriptedInputSource;
            RaylibWindowHost? opened = null;
            // The callback needs the window being constructed, and a variable cannot be used in
            // its own initialiser, so the callback reads opened, which is assigned once the
            // constructor returns.
            using var window = opened = new RaylibWindowHost(new WindowOptions
            {
                Width = options.WindowSize.Width,
                Height = options.WindowSize.Height,
                MaxFrames = options.Frames,
                MaxSeconds = options.Seconds,
                ScreenshotPath = options.ScreenshotPath,
                FixedDeltaSeconds = options.FixedFrames ? options.FrameSeconds : null,
                AfterFrame = shots is null ? null : h => SaveShots(opened!, h, shots, options.ScreenshotPath),
            });
            window.Renderer.AddOverlay(new RaylibUiRenderer());
            using var device = RaylibAudioDevice.Open();
            Audio.UseDevice(device);
            // NoInputSource means that nothing replaces the player, so the window's own input is
            // used; a script passes through unchanged.
            IInputSource input = hostOptions.Input is NoInputSource ? window.Input : hostOptions.Input;
            using var recorder = options.RecordPath is null ? null : RecordedRuns.StartRecording(options, hostOptions.DataDirectory, input);
            host = new GameHost(hostOptions with { Renderer = window.Renderer, Input = (IInputSource?)recorder ?? input });
            window.Run(host);
            var status = GameLauncher.Finish(host, options);
            // The device is disposed when the method returns, so audio is moved to a silent one
            // while the real one is still open.
            Audio.UseDevice(new SilentAudioDevice());
            return status;
        }
        catch (Exception e)
        {
            Log.Error($"Unhandled exception: {e}");
            // A failure before the host was built leaves it null, and then there is no run to
            // finish.
            if (host is not null)
                GameLauncher.TryFinish(host, options);
            return GameLauncher.ExitCrashed;
        }
    }

    /// <summary>Saves the screenshots the script asked for this frame, next to the --screenshot file (or here).</summary>
    private static void SaveShots(RaylibWindowHost window, GameHost host, ScriptedInputSource script, string? screenshotPath)
    {
        // GetDirectoryName returns null for a root path, hence the second fallback. With
        // --screenshot shots/end.png, a shot named "top" is saved as shots/top.png.
        var folder = screenshotPath is null ? "." : Path.GetDirectoryName(Path.GetFullPath(screenshotPath)) ?? ".";
        while (script.TryTakeShot(out var name))
            window.SaveScreenshot(host, Path.Combine(folder, name + ".png"));
    }
}
