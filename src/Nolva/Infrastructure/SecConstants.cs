namespace Nolva.Infrastructure;

/// <summary>Durations in seconds.</summary>
public static class SecConstants
{
    /// <summary>Seconds in a day.</summary>
    public const int Day = 86400;

    /// <summary>Seconds in an hour.</summary>
    public const int Hour = 3600;

    /// <summary>Seconds in a minute.</summary>
    public const int Min = 60;

    /// <summary>One second.</summary>
    public const int Sec = 1;

    /// <summary>Half a second.</summary>
    public const float HalfSec = 0.5f;

    /// <summary>A quarter of a second.</summary>
    public const float QuarterSec = 0.25f;
}
