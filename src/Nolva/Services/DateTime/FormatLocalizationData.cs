namespace Nolva.Services.DateTime;

/// <summary>The localisation key of one unit's text.</summary>
public sealed class FormatLocalizationData
{
    /// <summary>The unit.</summary>
    public FormatTime Type;

    /// <summary>Its translation key.</summary>
    public string Key = string.Empty;

    /// <summary>An empty entry (for JSON).</summary>
    public FormatLocalizationData()
    {
    }

    /// <summary>A unit with its translation key.</summary>
    public FormatLocalizationData(FormatTime type, string key)
    {
        Type = type;
        Key = key;
    }
}
