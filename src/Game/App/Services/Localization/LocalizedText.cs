using Engine.Rendering;
using Engine.UI;
using Nolva.Infrastructure;

namespace Game.App.Services.Localization;

/// <summary>
/// Keeps the text on its object (an interface text or a world label) translated while enabled; without the service
/// the text stays as built.
/// </summary>
public class LocalizedText : MonoNolva
{
    public string _key = "";
    private ILocalizationService? _localization;
    private Text? _text;
    private TextLabel? _label;

    protected override void Awake()
    {
        _localization = Nolva.Services.Service.Container != null ? GetService<ILocalizationService>() : null;
        _text = GameObject.GetComponent<Text>();
        _label = GameObject.GetComponent<TextLabel>();
    }

    protected override void OnEnable()
    {
        if (_localization == null)
            return;
        Refresh();
        _localization.OnLocalizationUpdate += Refresh;
    }

    // Keys are often set right after the component is added (and enabled): take them up before the first frame.
    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        if (_localization != null)
            _localization.OnLocalizationUpdate -= Refresh;
    }

    protected virtual string Shape(string translation) => translation;

    private void Refresh()
    {
        if (_localization == null || _key.Length == 0)
            return;
        var shaped = Shape(_localization.GetTranslation(_key));
        if (_text != null)
            _text.Value = shaped;
        if (_label != null)
            _label.Text = shaped;
    }
}
