using Engine.Core;

namespace Engine.Raylib;

/// <summary>How the window host opens its window and when its loop stops.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "PeakClimb";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int TargetFps { get; init; } = 60;

    /// <summary>Opens the window unmapped (tests, screenshots). Under Xvfb a visible window is as invisible and reads back more reliably.</summary>
    public bool Hidden { get; init; }

    /// <summary>Ends the loop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>
    /// Ends the loop once the game clock (unscaled, as the game saw it) reached this many seconds; null has no such
    /// limit. A slow window runs fewer frames for the same limit, a fast one more.
    /// </summary>
    public double? MaxSeconds { get; init; }

    /// <summary>When set, the last frame is saved here as PNG when the loop ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Font faces (name, pixel size) whose atlases are built while the window opens, so the first frames draw their
    /// text at once; any other face loads on first use. The default is the display font at every size step.
    /// </summary>
    public IReadOnlyList<(string Name, float Size)> PreloadFonts { get; init; } =
        [.. new[] { 16f, 24f, 32f, 48f, 64f, 96f }.Select(size => (Text.FontLibrary.Display, size))];

    /// <summary>
    /// When set, every frame advances the game by this many seconds whatever the wall clock says, so a scripted run
    /// plays the same in every window (screenshots at script moments come out alike); null follows real time.
    /// </summary>
    public double? FixedDeltaSeconds { get; init; }

    /// <summary>Called after each frame of <see cref="RaylibWindowHost.Run"/> (tools that capture frames at chosen moments).</summary>
    public Action<GameHost>? AfterFrame { get; init; }

    /// <summary>Anti-aliasing (4× MSAA) for smoother edges.</summary>
    public bool Antialias { get; init; } = true;
}
