using System.Globalization;

namespace Game.Maze.Run;

/// <summary>The run timer's text: minutes, seconds and hundredths ("mm:ss:hh"); whole hours are dropped.</summary>
public static class MazeTimer
{
    public static string Format(float seconds)
    {
        // Rounded to whole milliseconds first, ties to even, so 75.456 s reads 01:15:45.
        var milliseconds = (long)Math.Round(seconds * 1000.0, MidpointRounding.ToEven);
        var span = TimeSpan.FromMilliseconds(milliseconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Minutes, span.Seconds, span.Milliseconds / 10);
    }
}
