namespace Engine.Audio;

/// <summary>
/// Plays nothing but keeps time like a real device: a voice plays for its clip's length (divided by pitch), loops
/// when asked and stops at the end. Serves the headless host and machines without a sound card.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> _voices = [];

    /// <inheritdoc/>
    public string Name => "silent";

    /// <inheritdoc/>
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new SilentVoice(clip, this);
        _voices.Add(voice);
        return voice;
    }

    /// <inheritdoc/>
    public void Update(float deltaSeconds)
    {
        foreach (var voice in _voices)
            voice.Advance(deltaSeconds);
    }

    internal void Remove(SilentVoice voice) => _voices.Remove(voice);

    /// <inheritdoc/>
    public void Dispose() => _voices.Clear();

    internal sealed class SilentVoice(AudioClip clip, SilentAudioDevice device) : IAudioVoice
    {
        private bool _paused;

        public bool IsPlaying { get; private set; }
        public float Time { get; private set; }
        public bool Loop { get; set; }
        public float Gain { get; set; } = 1;
        public float Pitch { get; set; } = 1;

        public void Play()
        {
            Time = 0;
            IsPlaying = true;
            _paused = false;
        }

        public void Stop()
        {
            IsPlaying = false;
            _paused = false;
            Time = 0;
        }

        public void Pause() => _paused = IsPlaying;

        public void Resume() => _paused = false;

        internal void Advance(float seconds)
        {
            if (!IsPlaying || _paused)
                return;
            Time += seconds * Math.Max(0.01f, Pitch);
            if (Time < clip.Length)
                return;
            if (Loop && clip.Length > 0)
                Time %= clip.Length;
            else
                Stop();
        }

        public void Dispose() => device.Remove(this);
    }
}
