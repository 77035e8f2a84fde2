namespace Nolva.Services.DateTime;

/// <summary>How long the unit texts of a localised duration are ("h" or "hours").</summary>
public enum FormatLocalization
{
    Short = 0,
    Average = 1,
}
