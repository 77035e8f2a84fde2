namespace Game.App.Services.Localization;

/// <summary>One key and its text.</summary>
public sealed class LocalizationData
{
    public string Key = "";
    public string Value = "";
}
