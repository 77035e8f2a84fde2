namespace Engine.Core;

/// <summary>Writes lines to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogMessage message)
    {
        switch (message.Kind)
        {
            case LogKind.Info:
                Console.Out.WriteLine(message.Text);
                break;
            case LogKind.Warning:
                Console.Error.WriteLine("warning: " + message.Text);
                break;
            default:
                Console.Error.WriteLine("error: " + message.Text);
                break;
        }
    }
}
