using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The process's audio device and shortcuts for game code. The window host installs its device with
/// <see cref="UseDevice"/> before the first scene; until then (and in headless runs) sound goes to a silent device.
/// <code>
/// var source = player.AddComponent&lt;AudioSource&gt;();
/// source.Bus = AudioBus.Effects;
/// source.PlayOneShot(BuiltInSounds.Coin);
/// Audio.Mixer.SetFloat("Music", -10);
/// </code>
/// </summary>
public static class Audio
{
    private static IAudioDevice _device = new SilentAudioDevice();

    /// <summary>The device sounds play on; the silent device until a window host opens a real one.</summary>
    public static IAudioDevice Device => _device;

    /// <summary>Replaces the device; worlds created afterwards play through it.</summary>
    public static void UseDevice(IAudioDevice device)
    {
        _device = device;
        Log.Info($"Audio device: {device.Name}");
    }

    /// <summary>The current world's mixer.</summary>
    public static AudioMixer Mixer => AudioSystem.ForCurrentWorld().Mixer;
}
