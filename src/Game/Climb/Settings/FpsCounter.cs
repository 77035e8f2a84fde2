using Engine.Core;
using Engine.UI;
using Game.App.Services.Localization;

namespace Game.Climb.Settings;

/// <summary>Frames per second, counted over each second of game time and shown through a translated format.</summary>
public sealed class FpsCounter : Component
{
    public string _fpsKey = "Settings_Fps";

    private Text? _fpsUI;
    private ILocalizationService? _localization;
    private string _fpsText = "FPS: {0}";
    private int _fps;
    private int _count;
    private double _startTime;

    public int Fps => _fps;

    protected override void Awake()
    {
        _fpsUI = GameObject.GetComponent<Text>();
        _localization = LocalizationExtensions.GetLocalizationService();
        Translate();
        if (_localization is not null)
            _localization.OnLocalizationUpdate += Translate;
    }

    protected override void Start() => _startTime = Time.GameTime;

    protected override void Update()
    {
        _count++;
        var now = Time.GameTime;
        if (now - _startTime >= 1.0)
        {
            _fps = _count;
            _startTime = now;
            _count = 0;
        }

        if (_fpsUI is not null)
            _fpsUI.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, _fpsText, _fps);
    }

    // The service is the one subscribed to: at shutdown the container may already be gone.
    protected override void OnDestroy()
    {
        if (_localization is not null)
            _localization.OnLocalizationUpdate -= Translate;
    }

    private void Translate()
    {
        var text = _localization?.GetTranslation(_fpsKey);
        // A missing translation comes back quoted; a format that does not take the number would throw every frame.
        if (text is not null && !text.StartsWith('\'') && text.Contains("{0}", StringComparison.Ordinal))
            _fpsText = text;
    }
}
