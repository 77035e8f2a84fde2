using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips on a bus. The gain a voice gets is <see cref="Volume"/> × the bus and master gains of the world's
/// mixer, or 0 while <see cref="Mute"/>; it is refreshed every frame, so mixer changes apply to playing sounds.
/// Stops when disabled or destroyed. While the global audio pause is on (<see cref="AudioListener.Pause"/>) nothing
/// is heard and playback resumes where it was when the pause lifts.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;
    private bool _userPaused;
    private float _volume = 1;

    /// <summary>The clip to play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1, clamped.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed factor; 1 plays at the clip's own pitch.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Starts again from the beginning when the clip ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays on without being heard.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer bus whose volume applies.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Starts playing <see cref="Clip"/> when enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays (also while the global pause holds it).</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _voice?.Time ?? 0;

    /// <summary>Plays <see cref="Clip"/> from the start; nothing (and a warning) without a clip.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{GameObject.Name}' has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
            return;
        if (_voice is null || !ReferenceEquals(_voiceClip, Clip))
        {
            _voice?.Dispose();
            _voice = AudioSystem.ForCurrentWorld().Device.CreateVoice(Clip);
            _voiceClip = Clip;
        }
        _userPaused = false;
        Refresh(AudioSystem.ForCurrentWorld());
        _voice.Play();
        if (AudioListener.Pause)
            _voice.Pause();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled)
            return;
        var system = AudioSystem.ForCurrentWorld();
        var voice = system.Device.CreateVoice(clip);
        _oneShots.Add((voice, Math.Clamp(volumeScale, 0f, 1f)));
        voice.Gain = Gain(system) * volumeScale;
        voice.Pitch = Pitch;
        voice.Play();
        if (AudioListener.Pause)
            voice.Pause();
    }

    /// <summary>Stops playback; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _userPaused = false;
    }

    /// <summary>Holds playback where it is.</summary>
    public void Pause()
    {
        _userPaused = true;
        _voice?.Pause();
    }

    /// <summary>Goes on from where Pause held it.</summary>
    public void UnPause()
    {
        _userPaused = false;
        if (!AudioListener.Pause)
            _voice?.Resume();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        AudioSystem.ForCurrentWorld().Add(this);
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        GameObject.World.GetSystem<AudioSystem>()?.Remove(this);
        _voice?.Stop();
        foreach (var (voice, _) in _oneShots)
            voice.Dispose();
        _oneShots.Clear();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }

    /// <summary>Linear gain from volume, mute and the mixer.</summary>
    internal float Gain(AudioSystem system) => Mute ? 0 : _volume * system.Mixer.Gain(Bus) * AudioListener.Volume;

    /// <summary>Called once a frame by the audio system.</summary>
    internal void Refresh(AudioSystem system)
    {
        var gain = Gain(system);
        if (_voice is not null)
        {
            _voice.Gain = gain;
            _voice.Pitch = Pitch;
            _voice.Loop = Loop;
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, scale) = _oneShots[i];
            if (!voice.IsPlaying)
            {
                voice.Dispose();
                _oneShots.RemoveAt(i);
                continue;
            }
            voice.Gain = gain * scale;
        }
    }

    /// <summary>The global pause changed.</summary>
    internal void OnGlobalPause(bool paused)
    {
        if (paused)
        {
            _voice?.Pause();
            foreach (var (voice, _) in _oneShots)
                voice.Pause();
            return;
        }
        if (!_userPaused)
            _voice?.Resume();
        foreach (var (voice, _) in _oneShots)
            voice.Resume();
    }
}
