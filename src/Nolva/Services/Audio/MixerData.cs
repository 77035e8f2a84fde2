namespace Nolva.Services.Audio;

/// <summary>A mixer group and its volume, in decibels, before the player changes it.</summary>
public sealed class MixerData
{
    /// <summary>The bus.</summary>
    public AudioMixerType Type;

    /// <summary>Its default volume, decibels.</summary>
    public float Default;

    /// <summary>An empty entry (for JSON).</summary>
    public MixerData()
    {
    }

    /// <summary>A bus with its default volume in decibels.</summary>
    public MixerData(AudioMixerType type, float defaultDecibels)
    {
        Type = type;
        Default = defaultDecibels;
    }
}
