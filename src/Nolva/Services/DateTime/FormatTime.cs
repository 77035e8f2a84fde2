namespace Nolva.Services.DateTime;

/// <summary>The units of a duration text, smallest first.</summary>
public enum FormatTime
{
    /// <summary>Seconds.</summary>
    Seconds = 0,

    /// <summary>Minutes.</summary>
    Minutes = 1,

    /// <summary>Hours.</summary>
    Hours = 2,

    /// <summary>Days.</summary>
    Days = 3,
}
