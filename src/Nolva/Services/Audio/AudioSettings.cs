namespace Nolva.Services.Audio;

/// <summary>Settings of the audio service ("Nolva/AudioSettings"). Volumes are in decibels.</summary>
public sealed class AudioSettings : ServiceSettingsBase
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>The volume of a slider at exactly 0.</summary>
    public float Mute = -80f;

    /// <summary>The volume of a slider just above 0.</summary>
    public float MinValue = -60f;

    /// <summary>The loudest a volume goes, decibels.</summary>
    public float MaxValue;

    /// <summary>Each bus with its default volume.</summary>
    public MixerData[] MixerData =
    [
        new(AudioMixerType.Master, 0f),
        new(AudioMixerType.Music, -10f),
        new(AudioMixerType.SoundFx, -5f),
        new(AudioMixerType.UI, -5f),
    ];

    /// <summary>Settings whose values are stored under their own preference key.</summary>
    public AudioSettings() => PrefsKey = "AudioSettings";
}
