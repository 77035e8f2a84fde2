using Engine.Audio;
using Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip is uploaded once; every voice is a sound alias of it, so the
/// same clip can overlap itself. <see cref="Open"/> falls back to a <see cref="SilentAudioDevice"/> (with one log line)
/// when the machine has no sound card or the device does not start.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = [];
    private readonly List<RaylibVoice> _voices = [];
    private bool _disposed;

    private RaylibAudioDevice() { }

    public string Name => "raylib";

    /// <summary>Starts the audio device; a silent device when that fails.</summary>
    public static IAudioDevice Open()
    {
        if (!MayHaveSoundOutput())
        {
            Log.Warning("No sound card or sound server found; playing silently.");
            return new SilentAudioDevice();
        }
        try
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady())
                return new RaylibAudioDevice();
            Log.Warning("Audio device did not start; playing silently.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            Log.Warning($"Audio device unavailable ({e.GetType().Name}); playing silently.");
        }
        return new SilentAudioDevice();
    }

    /// <summary>
    /// On Linux, false only when there is plainly nothing to play on: no ALSA card and no sound server socket.
    /// Probing first keeps the native library from printing a page of ALSA errors on headless machines.
    /// </summary>
    private static bool MayHaveSoundOutput()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        const string cards = "/proc/asound/cards";
        try
        {
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return true;
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
            _sounds[clip] = sound = Upload(clip);
        var voice = new RaylibVoice(RL.LoadSoundAlias(sound), this);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        foreach (var voice in _voices)
            voice.Update();
    }

    internal void Remove(RaylibVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var voice in _voices.ToArray())
            voice.Dispose();
        foreach (var sound in _sounds.Values)
            RL.UnloadSound(sound);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private static unsafe Raylib_cs.Sound Upload(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into its own buffer here, so the pinned array may move afterwards.
            return RL.LoadSoundFromWave(wave);
        }
    }
}
