using Game.App.Services.Localization;

namespace Game.Gum.Item;

/// <summary>An item text view that translates keys through the localization service.</summary>
public abstract class LocalizedItemTextView : AbstractItemTextView
{
    private ILocalizationService? _localization;

    protected override void Awake()
    {
        base.Awake();
        _localization = GetService<ILocalizationService>();
    }

    protected string Translate(string key) => _localization?.GetTranslation(key) ?? key;
}
