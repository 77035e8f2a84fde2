using Engine.Core;
using Engine.InputSystem;
using Engine.Raylib;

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
            using var window = new RaylibWindowHost(new WindowOptions
            {
                MaxFrames = FrameLimit(options),
                ScreenshotPath = options.ScreenshotPath,
            });
            var input = hostOptions.Input is NoInputSource ? window.Input : hostOptions.Input;
            host = new GameHost(hostOptions with { Renderer = window.Renderer, Input = input });
            window.Run(host);
            return GameLauncher.Finish(host, options);
        }
        catch (Exception e)
        {
            Log.Error($"Unhandled exception: {e}");
            if (host is not null)
                GameLauncher.TryFinish(host, options);
            return GameLauncher.ExitCrashed;
        }
    }

    // A window runs at its own pace; --seconds is read at the 60 frames a second the window aims for.
    private static int? FrameLimit(LaunchOptions options) =>
        options.Frames ?? (options.Seconds is { } s ? (int)Math.Ceiling(s * 60) : null);
}
