/*
 * Checks the volume arithmetic and the parameter access of AudioMixer. Decibels.ToGain turns a
 * level into a linear factor, and Gain combines the factor of a bus with that of Master. Levels go
 * in either by bus through SetVolume or by text name through SetFloat, and both ways reach the
 * same stored value.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// The gain is 10^(dB/20), so -20 gives 0.1 and -60 gives 0.001. Comparing to four decimals is
    /// just fine enough to tell silence from the 0.0001 that -80 would otherwise give.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]   // the mute level is silence, not 0.0001
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_turn_into_linear_gain(float db, float gain) => Assert.Equal(gain, Decibels.ToGain(db), 4);

    [Theory]
    [InlineData(AudioBus.Master, 0f, -10f, 1f)]
    [InlineData(AudioBus.Music, 0f, -6.0206f, 0.5f)]
    [InlineData(AudioBus.Music, -6.0206f, -6.0206f, 0.25f)] // bus and master multiply
    [InlineData(AudioBus.Music, -80f, 0f, 0f)]                // muted master silences every bus
    [InlineData(AudioBus.Master, -6.0206f, -80f, 0.5f)]       // a muted bus leaves master alone
    public void Bus_gain_is_its_volume_times_master(AudioBus bus, float masterDb, float busDb, float expected)
    {
        var mixer = new AudioMixer();
        mixer.SetVolume(AudioBus.Master, masterDb);
        // For a Master row the second level goes to Music instead, which shows that a bus level
        // does not leak back into Master: with Music at -10 dB, Master still has gain 1.
        mixer.SetVolume(bus == AudioBus.Master ? AudioBus.Music : bus, busDb);

        Assert.Equal(expected, mixer.Gain(bus), 4);
    }

    /// <summary>
    /// The text name can differ from the enum member: the Effects bus is exposed as "SoundFx".
    /// </summary>
    [Theory]
    [InlineData("Master", AudioBus.Master)]
    [InlineData("Music", AudioBus.Music)]
    [InlineData("SoundFx", AudioBus.Effects)]
    [InlineData("UI", AudioBus.UI)]
    public void Exposed_parameters_are_named_after_the_buses(string name, AudioBus bus)
    {
        var mixer = new AudioMixer();

        Assert.True(mixer.SetFloat(name, -30));
        Assert.True(mixer.GetFloat(name, out var db));
        Assert.Equal(-30, db);
        Assert.Equal(-30, mixer.GetVolume(bus));
    }

    [Fact]
    public void Unknown_parameters_and_wild_values_are_refused_or_clamped()
    {
        var mixer = new AudioMixer();

        // An unknown name is reported by the return value, not by an exception.
        Assert.False(mixer.SetFloat("Voices", -3));
        Assert.False(mixer.GetFloat("Voices", out _));
        mixer.SetVolume(AudioBus.UI, -500);
        mixer.SetVolume(AudioBus.Music, 90);
        Assert.Equal(Decibels.Silence, mixer.GetVolume(AudioBus.UI));
        Assert.Equal(AudioMixer.MaxDecibels, mixer.GetVolume(AudioBus.Music));
    }
}
