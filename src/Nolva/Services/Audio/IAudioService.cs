namespace Nolva.Services.Audio;

/// <summary>The player's mixer volumes, kept in the preferences.</summary>
public interface IAudioService : INolvaService, IServicePrefsKey
{
    /// <summary>Sets a group's volume from a slider value in 0..1 (0 mutes) and stores it.</summary>
    /// <param name="type">An <see cref="AudioMixerType"/> value.</param>
    /// <param name="value">The slider value, 0..1.</param>
    void ChangeAudio(int type, float value);

    /// <summary>The group's slider value in 0..1 for its current volume (0 when muted).</summary>
    float GetSliderValue(AudioMixerType type);
}
