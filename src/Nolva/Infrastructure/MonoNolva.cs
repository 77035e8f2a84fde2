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
    public T? GetService<T>() where T : class => Service.Get<T>();

    public void Info(object? msg, bool isInfo) => LogDispatch.Write(ref _log, LogType.Info, msg, isInfo);
    public void Verbose(object? msg, bool isVerbose) => LogDispatch.Write(ref _log, LogType.Verbose, msg, isVerbose);
    public void Debug(object? msg, bool isDebug) => LogDispatch.Write(ref _log, LogType.Debug, msg, isDebug);
    public void Warning(object? msg, bool isWarning) => LogDispatch.Write(ref _log, LogType.Warning, msg, isWarning);
    public void Error(object? msg, bool isError) => LogDispatch.Write(ref _log, LogType.Error, msg, isError);
    public void Critical(object? msg, bool isCritical) => LogDispatch.Write(ref _log, LogType.Critical, msg, isCritical);

    public ILoggerService? GetLoggerService() => LogDispatch.FindLogger(ref _log);
}
