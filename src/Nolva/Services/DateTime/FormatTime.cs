namespace Nolva.Services.DateTime;

/// <summary>The units of a duration text, smallest first.</summary>
public enum FormatTime
{
    Seconds = 0,
    Minutes = 1,
    Hours = 2,
    Days = 3,
}
