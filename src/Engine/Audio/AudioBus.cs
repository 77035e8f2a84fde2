namespace Engine.Audio;

/// <summary>
/// Mixer groups a source plays through. Every bus also passes through <see cref="Master"/>.
/// The exposed mixer parameter of each bus is its <see cref="AudioMixer.ParameterName"/>: "Master", "Music", "SoundFx", "UI".
/// </summary>
public enum AudioBus
{
    /// <summary>Everything; the other buses play through it.</summary>
    Master,

    /// <summary>The music.</summary>
    Music,

    /// <summary>Sound effects of the game world.</summary>
    Effects,

    /// <summary>Clicks and other interface sounds.</summary>
    UI,
}
