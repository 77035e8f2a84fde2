/*
 * Forwards each call to the ILocalizationService looked up at that moment, so nothing is cached
 * here and a missing service gives the quoted key.
 */
using Nolva.Services;

namespace Game.App.Services.Localization;

/// <summary>Translation shortcuts through the live container; without the service a key comes back in quotes.</summary>
public static class LocalizationExtensions
{
    public static ILocalizationService? GetLocalizationService() => Service.Get<ILocalizationService>();

    public static string GetTranslation(string key) => GetLocalizationService()?.GetTranslation(key) ?? "'" + key + "'";

    public static string GetTranslation(string key, params object?[] args) =>
        GetLocalizationService()?.GetTranslation(key, args) ?? "'" + key + "'";

    /// <summary>
    /// Without arguments this overload wins over the params one, so braces in the text stay as
    /// written.
    /// </summary>
    public static string ToLocalization(this string key) => GetTranslation(key);

    public static string ToLocalization(this string key, params object?[] args) => GetTranslation(key, args);

    /// <summary>
    /// The member's name is the key: SystemLanguage.Russian looks up "Russian", so renaming a
    /// member changes its key.
    /// </summary>
    public static string ToLocalization(this Enum key) => GetTranslation(key.ToString());

    public static string ToLocalization(this Enum key, params object?[] args) => GetTranslation(key.ToString(), args);
}
