using Engine.Core;
using Nolva.Services;
using Nolva.Services.Logger;

namespace Nolva.Infrastructure;

/// <summary>Errors of the framework's static operations: the registered logger, else the engine's error log.</summary>
internal static class FrameworkLog
{
    public static void Error(object? msg)
    {
        var logger = Service.Container?.PeekSingle<ILoggerService>();
        if (logger != null)
            logger.Error(msg);
        else
            Log.Error(msg?.ToString() ?? string.Empty);
    }
}
