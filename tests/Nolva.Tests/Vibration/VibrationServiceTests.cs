/*
 * Checks the vibration service through its last pulse length and its log lines, with the
 * preference store on a fresh file so that no previously saved value affects the outcome.
 */
using Nolva.Services.Vibration;
using Nolva.Tests.Support;

namespace Nolva.Tests.Vibration;

public sealed class VibrationServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempStore _store = new();

    public void Dispose()
    {
        _store.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The line count covers Init, Vibrate and Cancel together: two messages mentioning vibration
    /// when enabled, none when disabled. LastMilliseconds still holds the pulse length after
    /// Cancel.
    /// </summary>
    [Theory]
    [InlineData(true, VibrationType.Medium, 250L, 2)]
    [InlineData(true, VibrationType.VeryHard, 1000L, 2)]
    [InlineData(false, VibrationType.Medium, 0L, 0)]
    public void PulsesOnlyWhileEnabled(bool enabled, VibrationType type, long milliseconds, int lines)
    {
        var service = new VibrationService(new VibrationSettings { Debug = true, IsEnableDefault = enabled });
        service.Init();
        service.Vibrate(type);
        service.Cancel();

        Assert.Equal(milliseconds, service.LastMilliseconds);
        Assert.Equal(lines, _log.All.Count(l => l.Contains("vibration", StringComparison.OrdinalIgnoreCase)));
    }
}
