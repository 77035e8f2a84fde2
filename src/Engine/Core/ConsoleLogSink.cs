namespace Engine.Core;

/// <summary>
/// Writes lines to standard output, warnings and errors to standard error. Colour markup in a line becomes
/// terminal colours on a stream that is a terminal and is taken out on one that is redirected (a pipe or a file).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;
    private readonly bool _outColors;
    private readonly bool _errorColors;

    /// <summary>The process's own streams; colours where each is a terminal, unless NO_COLOR is set or TERM is "dumb".</summary>
    public ConsoleLogSink()
    {
        var colorsAllowed = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))
                            && Environment.GetEnvironmentVariable("TERM") != "dumb";
        _outColors = colorsAllowed && !Console.IsOutputRedirected;
        _errorColors = colorsAllowed && !Console.IsErrorRedirected;
    }

    /// <summary>Given streams, with whether each one is a terminal.</summary>
    public ConsoleLogSink(TextWriter output, bool outputIsTerminal, TextWriter error, bool errorIsTerminal)
    {
        _out = output;
        _error = error;
        _outColors = outputIsTerminal;
        _errorColors = errorIsTerminal;
    }

    /// <inheritdoc/>
    public void Write(in LogMessage message)
    {
        switch (message.Kind)
        {
            case LogKind.Info:
                (_out ?? Console.Out).WriteLine(Shape(message.Text, _outColors));
                break;
            case LogKind.Warning:
                (_error ?? Console.Error).WriteLine("warning: " + Shape(message.Text, _errorColors));
                break;
            default:
                (_error ?? Console.Error).WriteLine("error: " + Shape(message.Text, _errorColors));
                break;
        }
    }

    private static string Shape(string text, bool colors) => colors ? LogMarkup.ToAnsi(text) : LogMarkup.Strip(text);
}
