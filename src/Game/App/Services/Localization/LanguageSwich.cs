using Engine.UI;
using Nolva.Infrastructure;

namespace Game.App.Services.Localization;

/// <summary>The language selector: one button per language; <see cref="Swiched"/> follows every switch.</summary>
public sealed class LanguageSwich : MonoNolva
{
    private static LanguageSwich? _instance;

    public LanguageVariant[] _variants = [];
    private ILocalizationService? _localization;

    public static LanguageSwich? Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    public event Action? Swiched;

    protected override void Start()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Engine.Core.GameObject.Destroy(GameObject);
            return;
        }

        _instance = this;
        _localization = GetService<ILocalizationService>();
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

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private void Switch(SystemLanguage language)
    {
        _localization?.SetLanguage(language);
        Swiched?.Invoke();
    }
}
