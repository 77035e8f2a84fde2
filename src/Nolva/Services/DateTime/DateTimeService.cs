using Nolva.Extensions;

namespace Nolva.Services.DateTime;

/// <summary>
/// The framework's clock. Translation belongs to the game's localization service, which the framework cannot see:
/// the host hands it in as a function, and without one a key is shown as it is.
/// </summary>
public sealed class DateTimeService : ServiceBase, IDateTimeService
{
    private readonly string _sourceSettings = "Nolva/DateTimeSettings";
    private readonly DateTimeSettings _settings;
    private readonly Func<DateTimeOffset> _clock;
    private readonly Func<string, string?>? _translate;

    /// <summary>The service; <paramref name="translate"/> turns a key into the shown text (null leaves keys as they are).</summary>
    public DateTimeService(Func<string, string?>? translate = null)
    {
        _settings = ResourcesExtensions.LoadResources<DateTimeSettings>(_sourceSettings) ?? new DateTimeSettings();
        _clock = () => DateTimeOffset.Now;
        _translate = translate;
    }

    internal DateTimeService(DateTimeSettings settings, Func<DateTimeOffset> clock, Func<string, string?>? translate = null)
    {
        _settings = settings;
        _clock = clock;
        _translate = translate;
    }

    /// <inheritdoc/>
    public DateTimeOffset GetNow()
    {
        var now = _clock();
        Debug("DateTimeOffset now '" + now + "'", _settings.Debug);
        return now;
    }

    /// <inheritdoc/>
    public long GetNowUnixTime()
    {
        var now = _clock().ToUnixTimeSeconds();
        Debug("DateTimeOffset now unix time '" + now + "'", _settings.Debug);
        return now;
    }

    /// <inheritdoc/>
    public long GetTimeLeft(long nextTime)
    {
        var now = _clock().ToUnixTimeSeconds();
        // Compared before subtracting: a far-past nextTime would otherwise overflow into a huge positive wait.
        return nextTime <= now ? 0 : nextTime - now;
    }

    /// <inheritdoc/>
    public string? GetFormatLocalization(FormatTime formatTime, FormatLocalization formatLocalization)
    {
        var table = formatLocalization == FormatLocalization.Average ? _settings.Average : _settings.Short;
        foreach (var entry in table ?? [])
        {
            if (entry.Type == formatTime)
                return entry.Key;
        }

        return null;
    }

    /// <inheritdoc/>
    public string Translate(string key) => _translate?.Invoke(key) ?? key;
}
