namespace Engine.Audio;

/// <summary>
/// Mixer groups a source plays through. Every bus also passes through <see cref="Master"/>.
/// The exposed mixer parameter of each bus is its <see cref="AudioMixer.ParameterName"/>: "Master", "Music", "SoundFx", "UI".
/// </summary>
public enum AudioBus { Master, Music, Effects, UI }
