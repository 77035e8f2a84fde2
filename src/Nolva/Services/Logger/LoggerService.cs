using System.Globalization;
using System.Text;
using Engine.Core;
using Nolva.Extensions;
using Nolva.Infrastructure;

namespace Nolva.Services.Logger;

/// <summary>
/// The framework's logger: "[time.mmm] [Level] message" to the engine log, with an optional date in front.
/// Date and time use the current culture's short date and long time formats.
/// </summary>
public sealed class LoggerService : ServiceBase, ILoggerService
{
    private readonly string _sourceSettings = "Nolva/LoggerSettings";
    private readonly LoggerSettings _settings;

    /// <summary>Loads "Nolva/LoggerSettings"; a missing asset writes the resource error and keeps the defaults.</summary>
    public LoggerService()
    {
        _settings = ResourcesExtensions.LoadResources<LoggerSettings>(_sourceSettings) ?? new LoggerSettings();
    }

    internal LoggerService(LoggerSettings settings)
    {
        _settings = settings;
    }

    /// <summary>Source of the stamps; replaced by tests that need a fixed time.</summary>
    internal Func<System.DateTime> Clock { get; set; } = () => System.DateTime.Now;

    /// <summary>Switches the engine's log output from <see cref="LoggerSettings.EngineLoggerEnabled"/>.</summary>
    public override void Init() => Log.Enabled = _settings.EngineLoggerEnabled;

    void ILoggerService.Info(object? msg) => WriteLog(LogType.Info, _settings.Info, msg);

    void ILoggerService.Verbose(object? msg) => WriteLog(LogType.Verbose, _settings.Verbose, msg);

    void ILoggerService.Debug(object? msg) => WriteLog(LogType.Debug, _settings.Debug, msg);

    void ILoggerService.Warning(object? msg) => WriteLog(LogType.Warning, _settings.Warning, msg);

    void ILoggerService.Error(object? msg) => WriteLog(LogType.Error, _settings.Error, msg);

    void ILoggerService.Critical(object? msg) => WriteLog(LogType.Critical, _settings.Critical, msg);

    // The colour travels with the line so a coloured sink could use it; the engine's sinks write plain text.
    internal void WriteLog(LogType logType, NolvaColor color, object? msg)
    {
        var line = GetLog(logType, color, msg);
        switch (logType)
        {
            case LogType.Warning: Log.Warning(line); break;
            case LogType.Error or LogType.Critical: Log.Error(line); break;
            default: Log.Info(line); break;
        }
    }

    internal string GetLog(LogType logType, NolvaColor color, object? msg)
    {
        var now = Clock();
        var culture = CultureInfo.CurrentCulture;
        var line = new StringBuilder();
        if (_settings.Date)
            line.Append('[').Append(now.ToString("d", culture)).Append("] ");
        if (_settings.Time)
        {
            line.Append('[').Append(now.ToString("T", culture));
            // Three digits always, so that lines within one second sort in the order they were written.
            if (_settings.Millisecond)
                line.Append('.').Append(now.Millisecond.ToString("000", CultureInfo.InvariantCulture));
            line.Append("] ");
        }

        line.Append('[').Append(logType).Append("] ");
        line.Append(msg?.ToString());
        return line.ToString();
    }
}
