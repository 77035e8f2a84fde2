using Game.Maze.Run;

namespace Game.Tests.Maze;

public sealed class MazeTimerTests
{
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(0.004f, "00:00:00")]
    [InlineData(0.019f, "00:00:01")] // hundredths are cut, not rounded
    [InlineData(9.99f, "00:09:99")]
    [InlineData(75.456f, "01:15:45")]
    [InlineData(600f, "10:00:00")]
    [InlineData(3599.99f, "59:59:99")] // just short of an hour
    [InlineData(3600f, "00:00:00")] // the hours are dropped
    [InlineData(3661.5f, "01:01:50")]
    public void The_run_timer_reads_minutes_seconds_and_hundredths(float seconds, string text) =>
        Assert.Equal(text, MazeTimer.Format(seconds));
}
