namespace Nolva.Services.DateTime;

/// <summary>The wall clock in unix seconds and the localisation keys of duration units.</summary>
public interface IDateTimeService : INolvaService
{
    /// <summary>The current local date-time with its offset.</summary>
    DateTimeOffset GetNow();

    /// <summary>The current unix time in whole seconds.</summary>
    long GetNowUnixTime();

    /// <summary>Seconds until <paramref name="nextTime"/> (unix seconds), never below 0.</summary>
    long GetTimeLeft(long nextTime);

    /// <summary>The key of the unit's text in the chosen length, or null when the settings have none.</summary>
    string? GetFormatLocalization(FormatTime formatTime, FormatLocalization formatLocalization);

    /// <summary>The shown text of a localisation key, or the key itself when nothing translates it.</summary>
    string Translate(string key);
}
