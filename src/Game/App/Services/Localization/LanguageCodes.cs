using System.Globalization;

namespace Game.App.Services.Localization;

/// <summary>Turns language codes ("ru", "en-US") into <see cref="SystemLanguage"/> members.</summary>
public static class LanguageCodes
{
    /// <summary>The member named like the code's language in English, or <see cref="SystemLanguage.Unknown"/>.</summary>
    public static SystemLanguage FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return SystemLanguage.Unknown;
        try
        {
            var culture = CultureInfo.GetCultureInfo(code.Trim());
            var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
            var name = neutral.EnglishName.Split(' ', '(')[0];
            return Enum.TryParse<SystemLanguage>(name, ignoreCase: false, out var language) ? language : SystemLanguage.Unknown;
        }
        catch (CultureNotFoundException)
        {
            return SystemLanguage.Unknown;
        }
    }
}
