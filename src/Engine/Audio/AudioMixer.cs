using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Bus volumes in decibels (0 dB = unchanged, -80 dB = muted), addressable by exposed parameter name as the
/// settings code does ("Master", "Music", "SoundFx", "UI"). Volumes are clamped to -80..+20 dB.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The loudest a bus may be set to, decibels.</summary>
    public const float MaxDecibels = 20f;

    private readonly float[] _db = new float[4];

    /// <summary>The exposed parameter name of a bus.</summary>
    public static string ParameterName(AudioBus bus) => bus switch
    {
        AudioBus.Master => "Master",
        AudioBus.Music => "Music",
        AudioBus.Effects => "SoundFx",
        _ => "UI",
    };

    /// <summary>A bus's volume, decibels.</summary>
    public float GetVolume(AudioBus bus) => _db[(int)bus];

    /// <summary>Sets a bus's volume, decibels, clamped to the mixer's range.</summary>
    public void SetVolume(AudioBus bus, float db) =>
        _db[(int)bus] = float.IsFinite(db) ? Math.Clamp(db, Decibels.Silence, MaxDecibels) : Decibels.Silence;

    /// <summary>Sets an exposed parameter; false (and a warning) for a name the mixer does not expose.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!TryParse(parameter, out var bus))
        {
            Log.Warning($"Audio mixer has no exposed parameter '{parameter}'.");
            return false;
        }
        SetVolume(bus, db);
        return true;
    }

    /// <summary>The volume, decibels, of the bus a mixer parameter names; false for an unknown parameter.</summary>
    public bool GetFloat(string parameter, out float db)
    {
        if (!TryParse(parameter, out var bus))
        {
            db = 0;
            return false;
        }
        db = GetVolume(bus);
        return true;
    }

    /// <summary>Linear gain a source on <paramref name="bus"/> gets: its bus times master (master alone for master).</summary>
    public float Gain(AudioBus bus)
    {
        var master = Decibels.ToGain(_db[(int)AudioBus.Master]);
        return bus == AudioBus.Master ? master : master * Decibels.ToGain(_db[(int)bus]);
    }

    private static bool TryParse(string parameter, out AudioBus bus)
    {
        for (var i = 0; i < 4; i++)
        {
            if (string.Equals(ParameterName((AudioBus)i), parameter, StringComparison.Ordinal))
            {
                bus = (AudioBus)i;
                return true;
            }
        }
        bus = AudioBus.Master;
        return false;
    }
}
