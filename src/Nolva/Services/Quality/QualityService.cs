using Engine.Core;
using Engine.Rendering;
using Nolva.Extensions;
using Nolva.Services.Preferences;

namespace Nolva.Services.Quality;

/// <summary>
/// Applies the stored frame-rate cap, screen sleep timeout, background running and quality level at start, and each
/// change on request. The level is one of the engine's render quality levels (shadows, fog, particles, resolution
/// scale, multisampling).
/// </summary>
public sealed class QualityService : ServiceBase, IQualityService
{
    private readonly string _sourceSettings = "Nolva/QualitySettings";
    private readonly QualitySettings _settings;
    private IPreferencesService? _preferences;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public QualityService()
    {
        _settings = ResourcesExtensions.LoadResources<QualitySettings>(_sourceSettings) ?? new QualitySettings();
    }

    internal QualityService(QualitySettings settings)
    {
        _settings = settings;
    }

    /// <inheritdoc/>
    public string PrefsKey => _settings.PrefsKey;

    /// <inheritdoc/>
    public int CurrentLevel => QualityLevels.Current;

    /// <inheritdoc/>
    public override void Inject() => _preferences = GetService<IPreferencesService>();

    /// <inheritdoc/>
    public override void Init()
    {
        Application.SleepTimeout = Load("SleepTimeout", _settings.SleepTimeout);
        Application.RunInBackground = _settings.RunInBackground;
        Application.TargetFrameRate = Load("TargetFrameRate", _settings.TargetFrameRate);
        var stored = _preferences?.LoadEnum(Key("QualityLevel"), _settings.QualityLevel) ?? _settings.QualityLevel;
        Apply((int)stored);
    }

    /// <inheritdoc/>
    public void SetSleepTimeout(int sleepTimeout)
    {
        Application.SleepTimeout = sleepTimeout;
        Debug($"Sleep timeout set to '{sleepTimeout}'", _settings.Debug);
        _preferences?.SaveInt(Key("SleepTimeout"), sleepTimeout);
    }

    /// <inheritdoc/>
    public void SetTargetFrameRate(int targetFrameRate)
    {
        Application.TargetFrameRate = targetFrameRate;
        Debug($"Target frame rate set to '{Application.TargetFrameRate}'", _settings.Debug);
        _preferences?.SaveInt(Key("TargetFrameRate"), targetFrameRate);
    }

    /// <inheritdoc/>
    public void SetQualityLevel(int qualityLevel, bool applyExpensiveChanges)
    {
        var applied = Apply(qualityLevel);
        Debug($"Quality level set to '{(QualityLevel)applied}' by index '{applied}'", _settings.Debug);
        _preferences?.SaveEnum(Key("QualityLevel"), (QualityLevel)applied);
    }

    // Below zero and past the end are the same mistake: both fall back to the settings' level.
    private int Apply(int index)
    {
        if (!QualityLevels.TrySet(index))
        {
            Error($"Quality level '{(QualityLevel)index}' by index '{index}' not found", true);
            index = (int)_settings.QualityLevel;
            if (!QualityLevels.TrySet(index))
                QualityLevels.TrySet(index = QualityLevels.DefaultLevel);
        }

        return index;
    }

    private int Load(string name, int fallback) => _preferences?.LoadInt(Key(name), fallback) ?? fallback;

    private string Key(string name) => _settings.PrefsKey + "_" + name;
}
