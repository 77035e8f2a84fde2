using Engine.Raylib;
using Game.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PeakClimb.Tests;

/// <summary>The game as a player starts it: the command line, the window host and the interface overlay, then the pixels.</summary>
public sealed class WindowedGameTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-window-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [OnDisplayFact]
    public void The_game_scene_draws_its_world_under_the_hud_through_the_real_window()
    {
        var png = Path.Combine(_directory, "game.png");
        // A fixed frame length: the screenshot shows the same moment of play however loaded the machine is.

        var status = GameLauncher.RunCommandLine(
            ["--frames", "40", "--dt", "0.0166667", "--data-dir", Path.Combine(_directory, "data"), "--screenshot", png], GameScenes.CreateCatalog(), WindowedRun.Run);

        Assert.Equal(GameLauncher.ExitOk, status);
        var image = RL.LoadImage(png);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // The world: grass fills much of the lower half, around the player.
            Assert.True(Share(image, 0, 360, 1280, 280, c => c.G > c.R + 30 && c.G > c.B + 30) > 0.3f, "no grass in the lower half");
            // The overlay on top of it: the money counter's light pill and its gold coin in the top-left corner.
            Assert.True(Share(image, 20, 20, 200, 60, c => c.R > 235 && c.G > 235 && c.B > 235) > 0.3f, "no money pill at the top left");
            Assert.True(Share(image, 30, 30, 50, 50, c => c.R > 200 && c.G > 130 && c.B < 110) > 0.1f, "no gold coin on the money pill");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    internal static float Share(Image image, int x0, int y0, int width, int height, Func<Color, bool> match)
    {
        var hits = 0;
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++)
                if (match(RL.GetImageColor(image, x, y)))
                    hits++;
        return hits / (float)(width * height);
    }
}

/// <summary>Runs only where a window can open; elsewhere reported as skipped with the reason.</summary>
public sealed class OnDisplayFactAttribute : FactAttribute
{
    public OnDisplayFactAttribute() => Skip = DisplayAvailability.MissingReason() is { } reason ? $"Needs a window: {reason}." : null;
}
