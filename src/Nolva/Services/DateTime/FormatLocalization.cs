namespace Nolva.Services.DateTime;

/// <summary>How long the unit texts of a localised duration are ("h" or "hours").</summary>
public enum FormatLocalization
{
    /// <summary>The short unit texts.</summary>
    Short = 0,

    /// <summary>The longer unit texts.</summary>
    Average = 1,
}
