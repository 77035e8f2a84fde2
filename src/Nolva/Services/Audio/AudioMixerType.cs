namespace Nolva.Services.Audio;

/// <summary>The mixer's volume groups; each name is also the mixer's exposed parameter.</summary>
public enum AudioMixerType
{
    /// <summary>The master bus.</summary>
    Master = 0,

    /// <summary>The music bus.</summary>
    Music = 1,

    /// <summary>The sound effects bus.</summary>
    SoundFx = 2,

    /// <summary>The interface sounds bus.</summary>
    UI = 3,
}
