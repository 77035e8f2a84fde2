/*
 * Checks what the log sinks do with colour markup in a message. ConsoleLogSink turns it into
 * terminal escape codes when its stream is a terminal and strips it when the stream is piped,
 * FileLogSink writes plain text, and MemoryLogSink keeps the line as logged. The console sink is
 * given string writers and flags in place of real streams, so both shapes can be compared exactly.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LogSinkMarkupTests
{
    /// <summary>
    /// The escape character that opens a terminal code: "[38;2;r;g;bm" sets the text colour and
    /// "[39m" returns to the default one.
    /// </summary>
    private const string Esc = "\u001b";

    /// <summary>
    /// Hex pairs become decimal, so FF8000 gives 255;128;0. Closing an inner colour repeats the
    /// outer one instead of resetting, zero alpha selects the default colour, and an unclosed tag
    /// is reset at the end of the line. Tags other than hex colours pass through unchanged, even
    /// when piped.
    /// </summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        // line as logged, on a terminal, piped
        { "[<color=#000000>Nolva</color>] Create Project Behaviour", $"[{Esc}[38;2;0;0;0mNolva{Esc}[39m] Create Project Behaviour", "[Nolva] Create Project Behaviour" },
        { "<color=#FF8000FF>coins</color> banked", $"{Esc}[38;2;255;128;0mcoins{Esc}[39m banked", "coins banked" },
        { "<color=#ff0000>a <color=#00FF00>b</color> c</color>", $"{Esc}[38;2;255;0;0ma {Esc}[38;2;0;255;0mb{Esc}[38;2;255;0;0m c{Esc}[39m", "a b c" },
        { "<color=#11223300>hidden alpha</color>", $"{Esc}[39mhidden alpha{Esc}[39m", "hidden alpha" },
        { "<color=#0000FF>never closed", $"{Esc}[38;2;0;0;255mnever closed{Esc}[39m", "never closed" },
        { "<color=red>not ours</color> <b>x</b>", "<color=red>not ours</color> <b>x</b>", "<color=red>not ours</color> <b>x</b>" },
        { "plain Привет", "plain Привет", "plain Привет" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void MarkupBecomesTerminalColoursOnATerminalIsStrippedWhenPipedAndStaysInMemory(string line, string terminal, string piped)
    {
        var onTerminal = Write(line, LogKind.Info, terminal: true);
        var onPipe = Write(line, LogKind.Info, terminal: false);
        var memory = new MemoryLogSink();
        memory.Write(new LogMessage(line, "", LogKind.Info));

        Assert.Equal(terminal, onTerminal.Out);
        Assert.Equal(piped, onPipe.Out);
        Assert.Equal(line, Assert.Single(memory.Messages).Text);
    }

    [Fact]
    public void WarningsGoToTheErrorStreamShapedByWhetherThatStreamIsATerminal()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The two flags differ on purpose: the warning must be coloured because the error stream
        // is a terminal, and the info line stripped because the output is not.
        var sink = new ConsoleLogSink(output, outputIsTerminal: false, error, errorIsTerminal: true);

        sink.Write(new LogMessage("<color=#00FF00>ok</color>", "", LogKind.Warning));
        sink.Write(new LogMessage("<color=#00FF00>ok</color>", "", LogKind.Info));

        Assert.Equal($"warning: {Esc}[38;2;0;255;0mok{Esc}[39m", error.ToString().TrimEnd());
        Assert.Equal("ok", output.ToString().TrimEnd());
    }

    [Fact]
    public void TheLogFileHoldsPlainText()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("log-markup-").FullName, "run.log");
        // The sink is disposed before the file is read back, so its content is complete and the
        // file is closed.
        using (var sink = new FileLogSink(path))
            sink.Write(new LogMessage("[<color=#000000>Nolva</color>] start", "", LogKind.Info));

        Assert.Equal("[Nolva] start", File.ReadAllText(path).TrimEnd());
    }

    /// <summary>
    /// Trims only the line break, so that spaces and escape codes at the end of the line still
    /// count in the comparison.
    /// </summary>
    private static (string Out, string Error) Write(string line, LogKind kind, bool terminal)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        new ConsoleLogSink(output, terminal, error, terminal).Write(new LogMessage(line, "", kind));
        return (output.ToString().TrimEnd('\r', '\n'), error.ToString().TrimEnd('\r', '\n'));
    }
}
