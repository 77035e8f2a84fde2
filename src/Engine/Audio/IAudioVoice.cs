namespace Engine.Audio;

/// <summary>One playing instance of a clip on a device. Gain is linear (bus and source volume already applied).</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts from the beginning.</summary>
    void Play();

    /// <summary>Stops; a later Play starts over.</summary>
    void Stop();

    /// <summary>Holds where it is.</summary>
    void Pause();

    /// <summary>Goes on after Pause.</summary>
    void Resume();

    /// <summary>True while it sounds.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    /// <summary>Starts again when the clip ends.</summary>
    bool Loop { get; set; }

    /// <summary>Volume factor, 0..1, after bus and listener volumes.</summary>
    float Gain { get; set; }

    /// <summary>Playback speed and pitch factor (1 = as recorded).</summary>
    float Pitch { get; set; }
}
