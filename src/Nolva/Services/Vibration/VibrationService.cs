using Engine.Core;
using Nolva.Extensions;
using Nolva.Services.Preferences;

namespace Nolva.Services.Vibration;

/// <summary>
/// Haptics. A desktop has no vibrator: a pulse is only written to the debug log, which is how it is seen when the
/// game runs in developer mode.
/// </summary>
public sealed class VibrationService : ServiceBase, IVibrationService
{
    private readonly string _sourceSettings = "Nolva/VibrationSettings";
    private readonly VibrationSettings _settings;
    private IPreferencesService? _preferences;
    private bool _isEnable;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public VibrationService()
    {
        _settings = ResourcesExtensions.LoadResources<VibrationSettings>(_sourceSettings) ?? new VibrationSettings();
    }

    internal VibrationService(VibrationSettings settings)
    {
        _settings = settings;
    }

    /// <inheritdoc/>
    public string PrefsKey => _settings.PrefsKey;

    /// <summary>The duration of the last pulse asked for, in milliseconds (0 before any).</summary>
    public long LastMilliseconds { get; private set; }

    /// <inheritdoc/>
    public override void Inject() => _preferences = GetService<IPreferencesService>();

    /// <inheritdoc/>
    public override void Init() =>
        _isEnable = _preferences?.LoadBool(_settings.PrefsKey, _settings.IsEnableDefault) ?? _settings.IsEnableDefault;

    /// <inheritdoc/>
    public void Vibrate(VibrationType type)
    {
        if (!_isEnable)
            return;
        LastMilliseconds = Array.Find(_settings.VibrationData, d => d.Type == type)?.Milliseconds ?? 0;
        Debug($"Start vibration '{type}' on platform '{Application.Platform}'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void Cancel()
    {
        if (!_isEnable)
            return;
        Debug($"Cancel vibration on platform '{Application.Platform}'", _settings.Debug);
    }
}
