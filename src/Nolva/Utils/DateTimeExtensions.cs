using System.Globalization;
using System.Text;
using Nolva.Services;
using Nolva.Services.DateTime;

namespace Nolva.Utils;

/// <summary>Unix-time arithmetic and duration texts ("1:02:03:04", or "1d 2h 3m 4s" with localised units).</summary>
public static class DateTimeExtensions
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly DateTimeSettings DefaultKeys = new();

    /// <summary>The Unix time, seconds, of this moment plus <paramref name="days"/> days (saturating).</summary>
    public static long AddDaysToUnixTime(this DateTimeOffset dateTime, long days) =>
        AddSecondsToUnixTime(dateTime, SaturatingMultiply(days, 86400));

    /// <summary>The Unix time, seconds, of this moment plus <paramref name="hours"/> hours (saturating).</summary>
    public static long AddHoursToUnixTime(this DateTimeOffset dateTime, long hours) =>
        AddSecondsToUnixTime(dateTime, SaturatingMultiply(hours, 3600));

    /// <summary>The Unix time, seconds, of this moment plus <paramref name="minutes"/> minutes (saturating).</summary>
    public static long AddMinutesToUnixTime(this DateTimeOffset dateTime, long minutes) =>
        AddSecondsToUnixTime(dateTime, SaturatingMultiply(minutes, 60));

    /// <summary>Unix seconds of the date-time plus the amount; the sum saturates instead of wrapping.</summary>
    public static long AddSecondsToUnixTime(this DateTimeOffset dateTime, long seconds)
    {
        var start = dateTime.ToUnixTimeSeconds();
        var sum = start + seconds;
        // Overflow happened exactly when both inputs share a sign the sum does not.
        if (((start ^ sum) & (seconds ^ sum)) < 0)
            return seconds > 0 ? long.MaxValue : long.MinValue;
        return sum;
    }

    /// <summary>The duration as numbers joined by colons; each listed unit is left out and folded into the next smaller one.</summary>
    public static string ToTimeFormat(this long time, FormatTime[]? exceptions = null)
    {
        var parts = DurationParts.Of(time, exceptions);
        var text = new StringBuilder();
        foreach (var part in parts)
        {
            if (text.Length > 0)
                text.Append(':');
            text.Append(part.Text);
        }

        return text.ToString();
    }

    /// <summary>The duration as numbers followed by the unit texts of the chosen length.</summary>
    public static string ToTimeFormatLocalization(this long time, FormatLocalization formatLocalization, FormatTime[]? exceptions = null)
    {
        var text = new StringBuilder();
        foreach (var part in DurationParts.Of(time, exceptions))
        {
            text.Append(part.Text).Append(GetLocalization(part.Unit, formatLocalization));
            if (part.Unit != FormatTime.Seconds)
                text.Append(' ');
        }

        return text.ToString();
    }

    /// <summary>The hours as two digits.</summary>
    public static string GetHourFormat(this DateTimeOffset dateTime) => string.Format(Invariant, "{0:HH}", dateTime);

    /// <summary>The minutes as two digits.</summary>
    public static string GetMinutesFormat(this DateTimeOffset dateTime) => string.Format(Invariant, "{0:mm}", dateTime);

    /// <summary>The seconds as two digits.</summary>
    public static string GetSecondsFormat(this DateTimeOffset dateTime) => string.Format(Invariant, "{0:ss}", dateTime);

    /// <summary>
    /// The unit's shown text through the registered date-time service; with the service off, its default key, so a
    /// timer still reads "5Mm" rather than nothing.
    /// </summary>
    public static string GetLocalization(FormatTime formatTime, FormatLocalization formatLocalization)
    {
        var service = Service.Get<IDateTimeService>();
        if (service is null)
            return DefaultKey(formatTime, formatLocalization);
        var key = service.GetFormatLocalization(formatTime, formatLocalization);
        return key is null ? string.Empty : service.Translate(key);
    }

    private static string DefaultKey(FormatTime formatTime, FormatLocalization formatLocalization)
    {
        var table = formatLocalization == FormatLocalization.Average ? DefaultKeys.Average : DefaultKeys.Short;
        return Array.Find(table, entry => entry.Type == formatTime)?.Key ?? string.Empty;
    }

    private static long SaturatingMultiply(long amount, long unit) =>
        amount > long.MaxValue / unit ? long.MaxValue : amount < long.MinValue / unit ? long.MinValue : amount * unit;

    private readonly record struct DurationPart(FormatTime Unit, string Text);

    private static class DurationParts
    {
        // Each unit shows its remainder under the next larger unit that is shown; the largest shown unit carries
        // the whole total. Plain arithmetic, so no input is too large for a calendar date.
        public static List<DurationPart> Of(long time, FormatTime[]? exceptions)
        {
            var total = Math.Max(time, 0);
            var parts = new List<DurationPart>(4);
            var showDays = !Excluded(exceptions, FormatTime.Days);
            var showHours = !Excluded(exceptions, FormatTime.Hours);
            var showMinutes = !Excluded(exceptions, FormatTime.Minutes);
            var showSeconds = !Excluded(exceptions, FormatTime.Seconds);

            // The divisor of the smallest larger unit that is shown bounds each unit's value.
            long? bound = null;
            if (showDays)
            {
                parts.Add(new DurationPart(FormatTime.Days, (total / 86400).ToString(Invariant)));
                bound = 86400;
            }

            if (showHours)
            {
                parts.Add(Part(FormatTime.Hours, total, 3600, bound));
                bound = 3600;
            }

            if (showMinutes)
            {
                parts.Add(Part(FormatTime.Minutes, total, 60, bound));
                bound = 60;
            }

            if (showSeconds)
                parts.Add(Part(FormatTime.Seconds, total, 1, bound));
            return parts;
        }

        private static DurationPart Part(FormatTime unit, long total, long size, long? bound)
        {
            // Under a larger shown unit the value is a two-digit remainder; as the largest, it is the whole count.
            var text = bound is { } larger
                ? (total % larger / size).ToString("00", Invariant)
                : (total / size).ToString(Invariant);
            return new DurationPart(unit, text);
        }

        private static bool Excluded(FormatTime[]? exceptions, FormatTime unit) =>
            exceptions is not null && Array.IndexOf(exceptions, unit) >= 0;
    }
}
