namespace Nolva.Services.DateTime;

/// <summary>The localisation key of one unit's text.</summary>
public sealed class FormatLocalizationData
{
    public FormatTime Type;
    public string Key = string.Empty;

    public FormatLocalizationData()
    {
    }

    public FormatLocalizationData(FormatTime type, string key)
    {
        Type = type;
        Key = key;
    }
}
