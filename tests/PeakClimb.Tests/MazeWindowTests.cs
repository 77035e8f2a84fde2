using Game.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PeakClimb.Tests;

/// <summary>The maze as the command line opens it in the real window: hedges and paths under the run's HUD.</summary>
public sealed class MazeWindowTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-maze-window-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [OnDisplayFact]
    public void The_maze_draws_its_hedges_and_paths_under_the_timer_and_the_checkpoint_bar()
    {
        var png = Path.Combine(_directory, "maze.png");

        // A fixed frame length: the screenshot shows the same moment of the run however loaded the machine is.
        var status = GameLauncher.RunCommandLine(
            ["--scene", "Maze", "--frames", "60", "--dt", "0.0166667", "--no-ads", "--data-dir", Path.Combine(_directory, "data"), "--screenshot", png],
            GameScenes.CreateCatalog(), WindowedRun.Run);

        Assert.Equal(GameLauncher.ExitOk, status);
        var image = RL.LoadImage(png);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Hedge walls and sandy paths round the player in the middle of the screen.
            Assert.True(WindowedGameTests.Share(image, 160, 200, 960, 420, c => c.G > c.R + 30 && c.G > c.B + 30) > 0.15f, "no hedges");
            Assert.True(WindowedGameTests.Share(image, 160, 200, 960, 420, c => c.R > 150 && c.R > c.B + 20 && c.G > c.B) > 0.05f, "no sandy path");
            // The timer's white pill at the top with the empty checkpoint bar under it.
            Assert.True(WindowedGameTests.Share(image, 540, 85, 200, 40, c => c.R > 230 && c.G > 230 && c.B > 225) > 0.5f, "no timer pill");
            Assert.True(WindowedGameTests.Share(image, 440, 168, 330, 8, c => c.R > 195 && c.B > 205 && c.B >= c.R) > 0.8f, "no empty checkpoint bar");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
