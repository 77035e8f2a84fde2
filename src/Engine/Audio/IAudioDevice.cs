namespace Engine.Audio;

/// <summary>Where sound goes: the window's audio device, or <see cref="SilentAudioDevice"/>.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>"raylib", "silent": shown in logs.</summary>
    string Name { get; }

    /// <summary>A voice that plays <paramref name="clip"/>; it starts stopped.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once a frame with the unscaled frame time (keeps loops going, ends finished voices).</summary>
    void Update(float deltaSeconds);
}
