/*
 * Checks the generated sounds as data, without playing them. One theory looks up clips by name and
 * measures length, peak, average loudness and the samples at both ends; a separate test writes a
 * clip to memory and inspects the WAV bytes.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class BuiltInSoundTests
{
    /// <summary>
    /// The names are keys into BuiltInSounds.All, so a renamed sound must be renamed here too.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        // name, shortest and longest length in seconds
        { "coin", 0.2f, 0.6f }, { "jump", 0.15f, 0.5f }, { "landing", 0.15f, 0.5f }, { "click", 0.02f, 0.1f },
        { "whoosh", 0.3f, 0.8f }, { "fanfare", 0.8f, 2.5f }, { "music", 8f, 30f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_unclipped_and_starts_and_ends_quietly(string name, float shortest, float longest)
    {
        var clip = BuiltInSounds.All[name];
        var samples = clip.Samples;
        var peak = samples.Max(MathF.Abs);
        // Root mean square catches a clip that has one loud peak but is otherwise almost silent.
        var rms = MathF.Sqrt(samples.Average(s => s * s));

        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.02f, $"{name} is too quiet (rms {rms})");
        // No click at either end: the first and last samples stay near silence (for the music: it loops seamlessly).
        Assert.True(samples.Take(10).Max(MathF.Abs) < 0.1f);
        Assert.True(samples.TakeLast(10).Max(MathF.Abs) < 0.1f);
    }

    [Fact]
    public void A_clip_writes_as_a_16_bit_mono_wav()
    {
        using var stream = new MemoryStream();
        BuiltInSounds.UiClick.WriteWav(stream);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // A 44-byte header, then two bytes for each 16-bit mono sample. The sample rate is the
        // 32-bit integer at byte 24.
        Assert.Equal(44 + BuiltInSounds.UiClick.Samples.Length * 2, bytes.Length);
        Assert.Equal(AudioClip.DefaultSampleRate, BitConverter.ToInt32(bytes, 24));
    }
}
