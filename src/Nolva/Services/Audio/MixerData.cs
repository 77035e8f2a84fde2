namespace Nolva.Services.Audio;

/// <summary>A mixer group and its volume, in decibels, before the player changes it.</summary>
public sealed class MixerData
{
    public AudioMixerType Type;
    public float Default;

    public MixerData()
    {
    }

    public MixerData(AudioMixerType type, float defaultDecibels)
    {
        Type = type;
        Default = defaultDecibels;
    }
}
