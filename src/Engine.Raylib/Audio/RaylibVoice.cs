/*
 * Plays one alias of a clip's sound and keeps its own playing and paused flags beside Raylib's
 * state. Play starts it, then the device's Update calls this Update, which notices the end and
 * either restarts a loop or clears the playing flag. After Dispose the control methods and setters
 * return early, so the freed alias is not touched.
 */
using Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>One sound alias of an uploaded clip. Loops are restarted by the device's update when the sound ends.</summary>
internal sealed class RaylibVoice(Raylib_cs.Sound sound, RaylibAudioDevice device) : IAudioVoice
{
    private bool _playing;
    private bool _paused;
    private bool _disposed;
    private float _gain = 1;
    private float _pitch = 1;
    private DateTime _startedAt;

    public bool IsPlaying => _playing;
    public float Time => _playing ? (float)(DateTime.UtcNow - _startedAt).TotalSeconds * _pitch : 0;
    public bool Loop { get; set; }

    public float Gain
    {
        get => _gain;
        set
        {
            if (_gain == value || _disposed)
                return;
            _gain = value;
            // Only the value sent to Raylib is clamped: a gain of 6 plays at 4 but still reads
            // back as 6.
            RL.SetSoundVolume(sound, Math.Clamp(value, 0f, 4f));
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            if (_pitch == value || _disposed)
                return;
            _pitch = value;
            RL.SetSoundPitch(sound, Math.Max(0.01f, value));
        }
    }

    public void Play()
    {
        if (_disposed)
            return;
        RL.SetSoundVolume(sound, Math.Clamp(_gain, 0f, 4f));
        RL.PlaySound(sound);
        _playing = true;
        _paused = false;
        _startedAt = DateTime.UtcNow;
    }

    public void Stop()
    {
        if (_disposed)
            return;
        RL.StopSound(sound);
        _playing = _paused = false;
    }

    public void Pause()
    {
        if (!_playing || _paused || _disposed)
            return;
        RL.PauseSound(sound);
        // _playing stays set, so a paused voice still reports IsPlaying.
        _paused = true;
    }

    public void Resume()
    {
        if (!_paused || _disposed)
            return;
        RL.ResumeSound(sound);
        _paused = false;
    }

    internal void Update()
    {
        // A paused sound also reads as not playing in Raylib; without the _paused test it would be
        // restarted or marked finished.
        if (!_playing || _paused || RL.IsSoundPlaying(sound))
            return;
        if (Loop)
        {
            RL.PlaySound(sound);
            _startedAt = DateTime.UtcNow;
        }
        else
        {
            _playing = false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        RL.StopSound(sound);
        RL.UnloadSoundAlias(sound);
        _disposed = true;
        _playing = false;
        // Changes the device's voice list, which is why the device disposes its voices over a
        // copy.
        device.Remove(this);
    }
}
