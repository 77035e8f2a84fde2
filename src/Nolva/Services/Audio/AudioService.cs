using Engine.Audio;
using Nolva.Extensions;
using Nolva.Services.Preferences;

namespace Nolva.Services.Audio;

/// <summary>
/// Restores the mixer volumes at start and changes them on request. The mixer is the engine's, found through the
/// running world, so a service outliving a world follows the next one.
/// </summary>
public sealed class AudioService : ServiceBase, IAudioService
{
    private readonly string _sourceSettings = "Nolva/AudioSettings";
    private readonly AudioSettings _settings;
    private readonly Func<AudioMixer> _mixer;
    private IPreferencesService? _preferences;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public AudioService()
    {
        _settings = ResourcesExtensions.LoadResources<AudioSettings>(_sourceSettings) ?? new AudioSettings();
        _mixer = () => Engine.Audio.Audio.Mixer;
    }

    internal AudioService(AudioSettings settings, Func<AudioMixer> mixer)
    {
        _settings = settings;
        _mixer = mixer;
    }

    /// <inheritdoc/>
    public string PrefsKey => _settings.PrefsKey;

    /// <inheritdoc/>
    public override void Inject() => _preferences = GetService<IPreferencesService>();

    /// <inheritdoc/>
    public override void Init()
    {
        var mixer = _mixer();
        foreach (var data in _settings.MixerData)
        {
            var stored = _preferences?.LoadFloat(Key(data.Type), data.Default) ?? data.Default;
            // A hand-edited or older save may hold anything; the mixer only ever gets a volume it can play.
            mixer.SetFloat(data.Type.ToString(), ClampStored(stored, data.Default));
        }
    }

    /// <inheritdoc/>
    public void ChangeAudio(int type, float value)
    {
        var data = Array.Find(_settings.MixerData, d => (int)d.Type == type);
        if (data is null)
        {
            Error($"Change audio '{type}': no mixer entry for this type", true);
            return;
        }

        if (!float.IsFinite(value))
            value = 0f;
        var volume = value == 0f ? _settings.Mute : _settings.MinValue + Math.Clamp(value, 0f, 1f) * (_settings.MaxValue - _settings.MinValue);
        _mixer().SetFloat(data.Type.ToString(), volume);
        _preferences?.SaveFloat(Key(data.Type), volume);
        Debug($"Change audio '{data.Type}', value '{volume}'", _settings.Debug);
    }

    /// <inheritdoc/>
    public float GetSliderValue(AudioMixerType type)
    {
        if (!_mixer().GetFloat(type.ToString(), out var volume) || volume <= _settings.Mute)
            return 0f;
        var range = _settings.MaxValue - _settings.MinValue;
        return range <= 0f ? 1f : Math.Clamp((volume - _settings.MinValue) / range, 0f, 1f);
    }

    private string Key(AudioMixerType type) => _settings.PrefsKey + "_" + type;

    private float ClampStored(float volume, float fallback)
    {
        if (!float.IsFinite(volume))
        {
            Warning($"Stored volume '{volume}' is not a number: the default '{fallback}' is used", true);
            return fallback;
        }

        return Math.Clamp(volume, _settings.Mute, _settings.MaxValue);
    }
}
