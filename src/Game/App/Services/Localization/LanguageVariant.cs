using Engine.UI;

namespace Game.App.Services.Localization;

/// <summary>One button of the language selector and the language it picks.</summary>
public sealed class LanguageVariant
{
    public Button? _button;
    public SystemLanguage _language;

    public Button? GetButton => _button;
    public SystemLanguage GetLanguage => _language;
}
