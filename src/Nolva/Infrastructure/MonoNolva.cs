using Engine.Core;
using Nolva.Services;
using Nolva.Services.Logger;

namespace Nolva.Infrastructure;

/// <summary>
/// Base of the framework's components: service lookup and the six logging operations, as in <see cref="NetNolva"/>.
/// </summary>
public abstract class MonoNolva : Component
{
    private ILoggerService? _log;

    /// <summary>
    /// The service registered under <typeparamref name="T"/>, or null with one error line.
    /// Safe before the host's set-up and after the tear-down: it never throws.
    /// </summary>
    public T? GetService<T>() where T : class =>
        Service.Container is { } container ? container.GetSingle<T>() : Service.ReportMissing<T>();

    public void Info(object? msg, bool isInfo)
    {
        if (isInfo)
            LogDispatch.Write(ref _log, LogType.Info, msg);
    }

    public void Verbose(object? msg, bool isVerbose)
    {
        if (isVerbose)
            LogDispatch.Write(ref _log, LogType.Verbose, msg);
    }

    public void Debug(object? msg, bool isDebug)
    {
        if (isDebug)
            LogDispatch.Write(ref _log, LogType.Debug, msg);
    }

    public void Warning(object? msg, bool isWarning)
    {
        if (isWarning)
            LogDispatch.Write(ref _log, LogType.Warning, msg);
    }

    public void Error(object? msg, bool isError)
    {
        if (isError)
            LogDispatch.Write(ref _log, LogType.Error, msg);
    }

    public void Critical(object? msg, bool isCritical)
    {
        if (isCritical)
            LogDispatch.Write(ref _log, LogType.Critical, msg);
    }

    public ILoggerService? GetLoggerService() => LogDispatch.FindLogger(ref _log);
}
