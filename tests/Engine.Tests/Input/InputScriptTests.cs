/*
 * Checks the text form of scripted input and its playback. InputScript.Parse turns lines into
 * commands sorted by time or throws with a line number and a reason. ScriptedInputSource then
 * plays the commands: each Poll gets the absolute script time, not a delta, and updates the
 * snapshot, while shots that have come due are taken from it one by one.
 */
using Engine.InputSystem;

namespace Engine.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void ReadsEveryFormInTimeOrder()
    {
        // The press at 3.0 stands before the hold at 0.5, so the hold coming out first shows the
        // sorting. The comment line yields no command.
        var commands = InputScript.Parse("""
            # a comment
            3.0 press Space
            0.5 hold W 2.0
            4.0 click ShopButton
            5.0 drag right 200 0 0.5
            6 wheel -1
            """);
        Assert.Equal([ScriptAction.Hold, ScriptAction.Press, ScriptAction.Click, ScriptAction.Drag, ScriptAction.Wheel],
            commands.Select(c => c.Action));
        Assert.Equal(Key.W, commands[0].Key);
        Assert.Equal(2.0, commands[0].Duration);
        Assert.Equal("ShopButton", commands[2].Target);
        // The word right is read as mouse button 1.
        Assert.Equal(1, commands[3].Button);
        Assert.Equal(200f, commands[3].Amount.X);
    }

    [Theory]
    [InlineData("abc hold W 1", 1, "time")]
    [InlineData("1.0 hold W", 1, "hold KEY SECONDS")]
    [InlineData("\n\n1.0 hold Q0 1", 3, "unknown key")]
    [InlineData("1.0 jump", 1, "unknown action")]
    [InlineData("1.0 hold W -2", 1, "positive")]
    [InlineData("1.0 drag sideways 1 2 3", 1, "mouse button")]
    [InlineData("-1 press Space", 1, "negative")]
    [InlineData("1.0 press 7x", 1, "unknown key")]
    [InlineData("1.0 shot ../../etc/x", 1, "letters, digits")]
    [InlineData("1.0 shot", 1, "shot NAME")]
    public void ABadLineNamesItsNumberAndTheReason(string script, int line, string reasonPart)
    {
        var error = Assert.Throws<ScriptParseException>(() => InputScript.Parse(script));
        Assert.Equal(line, error.Line);
        Assert.Contains(reasonPart, error.Reason);
    }

    [Fact]
    public void ShotsAreHandedOutOnceEachAtTheirMomentInOrder()
    {
        // The top shot is written first but is due last; the two shots at 0.2 keep the order in
        // which they are written.
        var source = new ScriptedInputSource(InputScript.Parse("0.5 shot top\n0.2 shot ground\n0.2 shot ground-2"));
        var snapshot = new InputSnapshot();
        source.Poll(snapshot, 0.1);
        Assert.False(source.TryTakeShot(out _));
        // At 0.25 both shots of 0.2 are due, so two can be taken before the source runs dry, and
        // top waits for its own time.
        source.Poll(snapshot, 0.25);
        Assert.True(source.TryTakeShot(out var first));
        Assert.True(source.TryTakeShot(out var second));
        Assert.False(source.TryTakeShot(out _));
        source.Poll(snapshot, 0.6);
        Assert.True(source.TryTakeShot(out var third));
        Assert.Equal(["ground", "ground-2", "top"], [first, second, third]);
        Assert.True(source.Finished);
    }

    [Fact]
    public void APressIsDownForExactlyOneFrameAndAHoldForItsDuration()
    {
        var source = new ScriptedInputSource(InputScript.Parse("0.1 press Space\n0.1 hold W 0.05"));
        var snapshot = new InputSnapshot();
        var seen = new List<(bool Space, bool W)>();
        // Frame 6 falls on 0.1, where both commands start. W is down in frames 6, 7 and 8 and up
        // again at frame 9, which is 0.15; Space is down in one frame only.
        for (var frame = 1; frame <= 12; frame++)
        {
            source.Poll(snapshot, frame / 60.0);
            seen.Add((snapshot[Key.Space], snapshot[Key.W]));
        }
        Assert.Equal(1, seen.Count(s => s.Space));
        Assert.Equal(3, seen.Count(s => s.W)); // 0.1 until below 0.15 at 60 frames a second
        Assert.True(source.Finished);
    }
}
