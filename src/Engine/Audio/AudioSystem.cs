using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The world's audio: the mixer, the global pause and the sources. Once a frame (after tweens, so volume fades
/// apply) it pushes gains to the device's voices and advances the device by unscaled time.
/// </summary>
public sealed class AudioSystem : IAfterRoutinesSystem
{
    private readonly List<AudioSource> _sources = [];

    /// <summary>The world's audio over <paramref name="device"/>.</summary>
    public AudioSystem(IAudioDevice device) => Device = device;

    /// <summary>The device voices are made on.</summary>
    public IAudioDevice Device { get; }

    /// <summary>Bus volumes and named mixer parameters.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>True while the listener is paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>Overall volume factor, 0..1.</summary>
    public float ListenerVolume { get; set; } = 1;

    /// <summary>The current world's audio system, or null before the first sound.</summary>
    public static AudioSystem? Current => World.Current?.GetSystem<AudioSystem>();

    /// <summary>The current world's audio system on <see cref="Audio.Device"/>, created on first use.</summary>
    public static AudioSystem ForCurrentWorld()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        return world.GetOrAddSystem(static _ => new AudioSystem(Audio.Device));
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void SetPaused(bool paused)
    {
        if (Paused == paused)
            return;
        Paused = paused;
        foreach (var source in _sources.ToArray())
            source.OnGlobalPause(paused);
    }

    /// <inheritdoc/>
    public void OnAfterRoutines()
    {
        for (var i = 0; i < _sources.Count; i++)
            _sources[i].Refresh(this);
        Device.Update(Time.UnscaledDeltaTime);
    }
}
