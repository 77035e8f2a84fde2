using Nolva.Services;

namespace Game.App.Services.Localization;

/// <summary>One language's texts by key; switching language replaces the table and tells the listeners.</summary>
public interface ILocalizationService : INolvaService
{
    event Action? OnLocalizationUpdate;

    /// <summary>The stored choice, or on first start the device's language (stored at once).</summary>
    SystemLanguage GetLanguage();

    void SetLanguage(SystemLanguage language);

    /// <summary>The text of <paramref name="key"/>, or the key in single quotes when missing.</summary>
    string GetTranslation(string key);

    /// <summary>The text used as a composite format ({0}, {1} …); unformatted when the arguments do not fit.</summary>
    string GetTranslation(string key, params object?[] args);
}
