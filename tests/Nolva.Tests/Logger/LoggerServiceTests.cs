/*
 * Checks how a log line is built and where it ends up. The format tests call GetLog directly with
 * a fixed clock and a German culture, so the stamps are predictable. The routing tests go through
 * Caller, which uses the logging operations inherited from NetNolva, once with a logger registered
 * in the container and once without. The last test covers the static logger, which needs no
 * container.
 */
using Engine.Core;
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.Logger;
using Nolva.Tests.Support;

namespace Nolva.Tests.Logger;

public sealed class LoggerServiceTests : IDisposable
{
    /// <summary>
    /// Month, day and milliseconds each need a leading zero here, so lost padding would show in the
    /// expected strings.
    /// </summary>
    private static readonly DateTime At = new(2026, 3, 7, 14, 2, 33, 45);
    private readonly LogCapture _log = new();

    /// <summary>
    /// Some tests create a container and others do not, so the static reference may be null here.
    /// </summary>
    public void Dispose()
    {
        Service.Container?.DestroyFromBehaviour(ServiceType.Project);
        _log.Dispose();
    }

    private static LoggerService Logger(bool date = false, bool time = true, bool millisecond = true) =>
        new(new LoggerSettings { Date = date, Time = time, Millisecond = millisecond }) { Clock = () => At };

    /// <summary>
    /// Milliseconds belong to the time stamp: in the fourth row time is off and milliseconds are
    /// on, and no stamp is written.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "[14:02:33.045] [Debug] hello")]
    [InlineData(false, true, false, "[14:02:33] [Debug] hello")]
    [InlineData(true, false, false, "[07.03.2026] [Debug] hello")]
    [InlineData(false, false, true, "[Debug] hello")]
    [InlineData(true, true, true, "[07.03.2026] [14:02:33.045] [Debug] hello")]
    public void LineCarriesTheStampsThatAreSwitchedOn(bool date, bool time, bool millisecond, string expected)
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, Logger(date, time, millisecond).GetLog(LogType.Debug, default, "hello"));
    }

    /// <summary>
    /// The closing bracket in the expected text fixes the width: 7 must give ".007]", so neither
    /// ".7]" nor ".0070]" would pass.
    /// </summary>
    [Theory]
    [InlineData(0, ".000]")]
    [InlineData(7, ".007]")]
    [InlineData(45, ".045]")]
    [InlineData(999, ".999]")]
    public void MillisecondsAlwaysHaveThreeDigits(int millisecond, string expected)
    {
        using var culture = new CultureScope("de-DE");
        var logger = new LoggerService(new LoggerSettings()) { Clock = () => At.Date.AddHours(9).AddMilliseconds(millisecond) };
        Assert.StartsWith("[09:00:00" + expected, logger.GetLog(LogType.Info, default, "x"));
    }

    [Fact]
    public void EmptyMessageLeavesOnlyTheStamps()
    {
        using var culture = new CultureScope("de-DE");
        // A null message is treated as empty, and the space after the level stays.
        Assert.Equal("[14:02:33.045] [Info] ", Logger().GetLog(LogType.Info, default, null));
    }

    /// <summary>
    /// Six levels fold into three engine channels: Verbose and Debug share Info, and Critical
    /// shares Error.
    /// </summary>
    [Theory]
    [InlineData(LogType.Info, LogKind.Info)]
    [InlineData(LogType.Verbose, LogKind.Info)]
    [InlineData(LogType.Debug, LogKind.Info)]
    [InlineData(LogType.Warning, LogKind.Warning)]
    [InlineData(LogType.Error, LogKind.Error)]
    [InlineData(LogType.Critical, LogKind.Error)]
    public void EachLevelGoesToItsEngineChannelThroughTheBaseOperations(LogType level, LogKind channel)
    {
        using var culture = new CultureScope("de-DE");
        var container = new Service(new NolvaSettings());
        container.RegisterSingle<ILoggerService>(Logger(), ServiceType.Project);
        var caller = new Caller();

        caller.Write(level, "msg", true);
        // The flag is the caller's own switch. The single message asserted below proves that false
        // drops the line.
        caller.Write(level, "skipped", false);

        var message = Assert.Single(_log.Messages);
        Assert.Equal(channel, message.Kind);
        Assert.Equal($"[14:02:33.045] [{level}] msg", message.Text);
    }

    [Fact]
    public void WithoutLoggerTheBareMessageGoesToTheEngineLog()
    {
        var caller = new Caller();
        caller.Write(LogType.Critical, "bare", true);
        caller.Write(LogType.Verbose, "plain", true);

        // Without a logger there is neither stamp nor level. The error's stack trace varies from
        // run to run, so it is taken from the captured message itself, while the info line has an
        // empty one.
        Assert.Equal([new LogMessage("bare", _log.Messages[0].StackTrace, LogKind.Error), new LogMessage("plain", "", LogKind.Info)], _log.Messages);
    }

    [Fact]
    public void EngineLoggerDisabledSilencesEverythingAfterInit()
    {
        var logger = new LoggerService(new LoggerSettings { EngineLoggerEnabled = false });
        var container = new Service(new NolvaSettings());
        container.RegisterSingle<ILoggerService>(logger, ServiceType.Project);
        // The setting takes effect during initialization, so registering the logger alone would
        // not be enough.
        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Project));

        new Caller().Write(LogType.Error, "hidden", true);
        // Written past the services, to show that the engine's log itself is switched off.
        Log.Error("engine's own line");

        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void StaticLoggerTagsItsLinesWithTheBlackNolvaLabel()
    {
        NolvaLogger.Debug("Create Project Behaviour");
        NolvaLogger.Warning("w");
        NolvaLogger.Error("e");

        Assert.Equal(
            [
                ("[<color=#000000>Nolva</color>] Create Project Behaviour", LogKind.Info),
                ("[<color=#000000>Nolva</color>] w", LogKind.Warning),
                ("[<color=#000000>Nolva</color>] e", LogKind.Error),
            ],
            _log.Messages.Select(m => (m.Text, m.Kind)));
    }

    /// <summary>
    /// Turns a level value into the matching inherited operation, so theories can pass the level as
    /// data.
    /// </summary>
    private sealed class Caller : NetNolva
    {
        public void Write(LogType level, string msg, bool flag)
        {
            switch (level)
            {
                case LogType.Info: Info(msg, flag); break;
                case LogType.Verbose: Verbose(msg, flag); break;
                case LogType.Debug: Debug(msg, flag); break;
                case LogType.Warning: Warning(msg, flag); break;
                case LogType.Error: Error(msg, flag); break;
                default: Critical(msg, flag); break;
            }
        }
    }
}
