/*
 * Pins down how second counts become duration text and how Unix-time sums, time left, unit keys
 * and the fixed timer behave at their limits. The formatting and arithmetic tests call extension
 * methods directly. The service tests pass DateTimeService a clock delegate with a constant time,
 * so no result depends on the real clock.
 */
using Nolva.Services.DateTime;
using Nolva.Utils;

namespace Nolva.Tests.Clocks;

public sealed class DateTimeFormatTests
{
    private const long Day = 86400;

    /// <summary>
    /// The first unit shown is not padded and the later ones have two digits. Leaving out days and
    /// hours turns 2 * Day + 5 into 172800 / 60 = 2880 minutes and "05" seconds. A negative
    /// duration is shown as zero.
    /// </summary>
    public static TheoryData<long, FormatTime[]?, string> Durations => new()
    {
        { 59, null, "0:00:00:59" },
        { -5, null, "0:00:00:00" },
        { Day + 2 * 3600 + 3 * 60 + 4, null, "1:02:03:04" },
        { Day + 2 * 3600 + 3 * 60 + 4, [FormatTime.Days], "26:03:04" },
        { 3599, [FormatTime.Seconds], "0:00:59" },
        // A left-out unit folds into the next smaller one shown; the larger unit keeps only its remainder.
        { Day + 60, [FormatTime.Hours], "1:01:00" },
        { Day + 3600 + 5, [FormatTime.Hours, FormatTime.Minutes], "1:3605" },
        { 2 * Day + 5, [FormatTime.Days, FormatTime.Hours], "2880:05" },
        { 7200, [FormatTime.Days, FormatTime.Hours, FormatTime.Minutes], "7200" },
        // Far past any calendar date: plain arithmetic, no exception.
        { long.MaxValue, null, "106751991167300:15:30:07" },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void DurationTexts(long seconds, FormatTime[]? exceptions, string expected) =>
        Assert.Equal(expected, seconds.ToTimeFormat(exceptions));

    [Fact]
    public void LocalisedDurationsUseTheUnitKeysWithoutTheService()
    {
        Assert.Equal("1Dd 02Hh 03Mm 04Ss", (Day + 2 * 3600 + 3 * 60 + 4).ToTimeFormatLocalization(FormatLocalization.Short));
        // 5405 seconds without days and hours is 90 whole minutes and 5 seconds, so the minutes
        // may pass 59 once they are the largest unit shown.
        Assert.Equal("90Mmm 05Sss", (90 * 60 + 5L).ToTimeFormatLocalization(FormatLocalization.Average, [FormatTime.Days, FormatTime.Hours]));
    }

    [Fact]
    public void UnixTimeArithmeticSaturates()
    {
        var start = DateTimeOffset.FromUnixTimeSeconds(1_000);
        Assert.Equal(1_000 + 2 * Day, start.AddDaysToUnixTime(2));
        Assert.Equal(1_000 + 3 * 3600, start.AddHoursToUnixTime(3));
        Assert.Equal(1_000 - 60, start.AddMinutesToUnixTime(-1));
        Assert.Equal(long.MaxValue, start.AddSecondsToUnixTime(long.MaxValue));
        // Here the product of days and 86400 already overflows, before the start is added, so the
        // multiplication has to saturate as well as the sum.
        Assert.Equal(long.MaxValue, start.AddDaysToUnixTime(long.MaxValue / 10));
    }

    [Fact]
    public void TimeLeftNeverGoesNegative()
    {
        var service = new DateTimeService(new DateTimeSettings(), () => DateTimeOffset.FromUnixTimeSeconds(5_000));
        Assert.Equal(100, service.GetTimeLeft(5_100));
        Assert.Equal(0, service.GetTimeLeft(4_000));
        // A plain long.MinValue - 5000 would wrap round to a huge positive time left, so clamping
        // the difference afterwards is not enough.
        Assert.Equal(0, service.GetTimeLeft(long.MinValue));
    }

    [Fact]
    public void UnitKeysComeFromTheChosenTable()
    {
        // Replacing the Short table leaves the Average defaults in place, which is why Days is
        // null in one and "Ddd" in the other.
        var service = new DateTimeService(new DateTimeSettings { Short = [new(FormatTime.Hours, "H")] }, () => DateTimeOffset.UnixEpoch);
        Assert.Equal("H", service.GetFormatLocalization(FormatTime.Hours, FormatLocalization.Short));
        Assert.Null(service.GetFormatLocalization(FormatTime.Days, FormatLocalization.Short));
        Assert.Equal("Ddd", service.GetFormatLocalization(FormatTime.Days, FormatLocalization.Average));
    }

    [Fact]
    public void AFixedTimerFiresWhenDueAndTheCallerSetsTheNextDueTime()
    {
        var timer = new FixedTimer(1f);
        var fired = 0;
        void Every2(Action<float> next)
        {
            fired++;
            next(2f);
        }

        timer.Update(0.5f, Every2);
        Assert.Equal(0, fired);
        // Update takes the current time, not a step: firing at 1.5 with next(2) gives the due time
        // 3.5. The update at 3 is therefore too early, and those at 4 and 4.1 add 10 each to reach
        // 21.
        timer.Update(1.5f, Every2);
        Assert.Equal((1, 3.5f), (fired, timer.DueTime));
        timer.Update(3f, Every2);
        timer.Update(4f, _ => fired += 10);
        // An action that never calls back fires again on the next update.
        timer.Update(4.1f, _ => fired += 10);
        Assert.Equal(21, fired);
    }
}
