namespace Engine.Audio;

/// <summary>One playing instance of a clip on a device. Gain is linear (bus and source volume already applied).</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Stop();
    void Pause();
    void Resume();
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }
    bool Loop { get; set; }
    float Gain { get; set; }

    /// <summary>Playback speed and pitch factor (1 = as recorded).</summary>
    float Pitch { get; set; }
}
