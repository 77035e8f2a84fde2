namespace Game.App.Services.Localization;

/// <summary>An offered language and the resource path of its translation file.</summary>
public sealed class TranslationsData
{
    public SystemLanguage SystemLanguage;
    public string TextAsset = "";
}
