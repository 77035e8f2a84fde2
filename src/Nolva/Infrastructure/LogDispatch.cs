using Engine.Core;
using Nolva.Services;
using Nolva.Services.Logger;

namespace Nolva.Infrastructure;

/// <summary>
/// Shared body of the six logging operations of <see cref="NetNolva"/> and <see cref="MonoNolva"/>:
/// through the logger service once one is registered, else the bare text to the engine log.
/// </summary>
internal static class LogDispatch
{
    public static ILoggerService? FindLogger(ref ILoggerService? cache)
    {
        // Looked up again on every call until a logger exists, then kept.
        cache ??= Service.Container?.PeekSingle<ILoggerService>();
        return cache;
    }

    /// <summary>Writes <paramref name="msg"/> at <paramref name="level"/> when <paramref name="enabled"/> (the caller's flag).</summary>
    public static void Write(ref ILoggerService? cache, LogType level, object? msg, bool enabled)
    {
        if (!enabled)
            return;
        var logger = FindLogger(ref cache);
        if (logger != null)
        {
            switch (level)
            {
                case LogType.Info: logger.Info(msg); break;
                case LogType.Verbose: logger.Verbose(msg); break;
                case LogType.Debug: logger.Debug(msg); break;
                case LogType.Warning: logger.Warning(msg); break;
                case LogType.Error: logger.Error(msg); break;
                default: logger.Critical(msg); break;
            }

            return;
        }

        var text = msg?.ToString() ?? string.Empty;
        switch (level)
        {
            case LogType.Warning: Log.Warning(text); break;
            case LogType.Error or LogType.Critical: Log.Error(text); break;
            default: Log.Info(text); break;
        }
    }
}
