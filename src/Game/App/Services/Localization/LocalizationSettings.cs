using Nolva.Services;

namespace Game.App.Services.Localization;

/// <summary>Settings of the localization service ("Nolva/LocalizationSettings").</summary>
public sealed class LocalizationSettings : ServiceSettingsBase
{
    public const string ResourcePath = "Nolva/LocalizationSettings";

    public bool Debug;
    public SystemLanguage DefaultSystemLanguage = SystemLanguage.English;

    /// <summary>Resource path of the default language's translation file.</summary>
    public string DefaultTextAsset = "Localization/English";

    public TranslationsData[] TranslationsData = [];

    public LocalizationSettings() => PrefsKey = "LocalizationSettings";
}
