namespace Nolva.Services.Audio;

/// <summary>The mixer's volume groups; each name is also the mixer's exposed parameter.</summary>
public enum AudioMixerType
{
    Master = 0,
    Music = 1,
    SoundFx = 2,
    UI = 3,
}
