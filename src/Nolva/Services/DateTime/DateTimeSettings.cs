namespace Nolva.Services.DateTime;

/// <summary>Settings of the date-time service ("Nolva/DateTimeSettings"): the unit keys of duration texts.</summary>
public sealed class DateTimeSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>The short unit texts (s, m, h, d) by unit.</summary>
    public FormatLocalizationData[] Short =
    [
        new(FormatTime.Days, "Dd"),
        new(FormatTime.Hours, "Hh"),
        new(FormatTime.Minutes, "Mm"),
        new(FormatTime.Seconds, "Ss"),
    ];

    /// <summary>The longer unit texts by unit.</summary>
    public FormatLocalizationData[] Average =
    [
        new(FormatTime.Days, "Ddd"),
        new(FormatTime.Hours, "Hhh"),
        new(FormatTime.Minutes, "Mmm"),
        new(FormatTime.Seconds, "Sss"),
    ];
}
