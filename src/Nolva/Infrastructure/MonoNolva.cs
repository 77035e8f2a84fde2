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

    /// <summary>Writes an information line when <paramref name="isInfo"/> is true.</summary>
    public void Info(object? msg, bool isInfo) => LogDispatch.Write(ref _log, LogType.Info, msg, isInfo);

    /// <summary>Writes a verbose line when <paramref name="isVerbose"/> is true.</summary>
    public void Verbose(object? msg, bool isVerbose) => LogDispatch.Write(ref _log, LogType.Verbose, msg, isVerbose);

    /// <summary>Writes a debug line when <paramref name="isDebug"/> is true (pass the settings' Debug flag).</summary>
    public void Debug(object? msg, bool isDebug) => LogDispatch.Write(ref _log, LogType.Debug, msg, isDebug);

    /// <summary>Writes a warning when <paramref name="isWarning"/> is true.</summary>
    public void Warning(object? msg, bool isWarning) => LogDispatch.Write(ref _log, LogType.Warning, msg, isWarning);

    /// <summary>Writes an error when <paramref name="isError"/> is true (pass true).</summary>
    public void Error(object? msg, bool isError) => LogDispatch.Write(ref _log, LogType.Error, msg, isError);

    /// <summary>Writes a critical error when <paramref name="isCritical"/> is true.</summary>
    public void Critical(object? msg, bool isCritical) => LogDispatch.Write(ref _log, LogType.Critical, msg, isCritical);

    /// <summary>The registered logger, or null while none is registered.</summary>
    public ILoggerService? GetLoggerService() => LogDispatch.FindLogger(ref _log);
}
