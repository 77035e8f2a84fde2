using Engine.UI;
using Nolva.Infrastructure;

namespace Game.App.Services.Localization;

/// <summary>The language selector: one button per language; <see cref="Swiched"/> follows every switch.</summary>
public sealed class LanguageSwich : SingleMonoNolva<LanguageSwich>
{
    public LanguageVariant[] _variants = [];
    private ILocalizationService? _localization;

    public event Action? Swiched;

    protected override void OnAwakeAsInstance() => _localization = GetService<ILocalizationService>();

    // The variants are filled in after the component is added, so their buttons are wired when it starts.
    protected override void Start()
    {
        foreach (var variant in _variants)
        {
            var language = variant.GetLanguage;
            variant.GetButton?.OnClick.AddListener(() => Switch(language));
        }
    }

    public void TextLocalize(Text text, string key)
    {
        if (_localization != null)
            text.Value = _localization.GetTranslation(key);
    }

    private void Switch(SystemLanguage language)
    {
        _localization?.SetLanguage(language);
        Swiched?.Invoke();
    }
}
