namespace Game.App.Services.Localization;

/// <summary>A translated text that can be written in upper case.</summary>
public sealed class LocalizedTextLegacy : LocalizedText
{
    public bool _isUpper;

    protected override string Shape(string translation) => _isUpper ? translation.ToUpperInvariant() : translation;
}
