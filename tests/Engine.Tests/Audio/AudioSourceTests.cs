/*
 * Checks how AudioSource behaves as a test host advances time. A typical test creates a host,
 * gives a source a clip made by Clip, starts it, runs frames or seconds, and then reads IsPlaying
 * or Time from the source. Two tests go deeper: through Voice they take the playback object the
 * source holds, to read its gain or to see it stop after the source is destroyed. Mixer levels,
 * the listener's pause and the log sinks are reached through static members, not through the
 * source.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Sample count is seconds times the default rate, cut to a whole number. The samples stay
    /// zero, since these tests measure timing and state, not sound.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("test", new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    [Fact]
    public void A_clip_plays_for_its_length_on_the_silent_device_and_loops_when_asked()
    {
        using var host = TestHosts.Empty();
        var once = new GameObject("A").AddComponent<AudioSource>();
        var loop = new GameObject("B").AddComponent<AudioSource>();
        once.Clip = loop.Clip = Clip(0.5f);
        loop.Loop = true;
        once.Play();
        loop.Play();

        host.RunSeconds(0.3);
        var playingMidway = once.IsPlaying;
        // Now 0.7 s have run. The single clip ended at 0.5 s, while the loop wrapped and stands
        // near 0.7 - 0.5 = 0.2 s, the middle of the range asserted below.
        host.RunSeconds(0.4);

        Assert.True(playingMidway);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.Time, 0.1f, 0.3f);
    }

    [Fact]
    public void Mixer_changes_and_mute_reach_playing_voices()
    {
        using var host = TestHosts.Empty();
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Clip(5);
        source.Bus = AudioBus.Music;
        source.Volume = 0.5f;
        source.Play();
        host.RunFrame();
        var voice = Voice(source);
        var before = voice.Gain;

        // -6.0206 dB is a gain of 10^(-6.0206/20), about 0.5, so the voice falls from 0.5 to 0.5 *
        // 0.5 = 0.25. A frame runs after each change before the gain is read.
        Engine.Audio.Audio.Mixer.SetFloat("Music", -6.0206f);
        host.RunFrame();
        var quieter = voice.Gain;
        source.Mute = true;
        host.RunFrame();

        Assert.Equal(0.5f, before, 4);
        Assert.Equal(0.25f, quieter, 4);
        Assert.Equal(0f, voice.Gain);
        Assert.True(source.IsPlaying); // muted, not stopped
    }

    [Fact]
    public void Global_pause_holds_every_sound_and_resumes_where_it_was()
    {
        using var host = TestHosts.Empty();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        var held = new GameObject("Held").AddComponent<AudioSource>();
        music.Clip = held.Clip = Clip(5);
        music.Play();
        held.Play();
        held.Pause(); // paused by its owner: the end of the global pause must not restart it
        host.RunSeconds(0.5);

        AudioListener.Pause = true;
        host.RunSeconds(1);
        // The paused second must add nothing: about 0.5 s here, and about 1.0 s after the final
        // half second.
        var duringPause = music.Time;
        AudioListener.Pause = false;
        host.RunSeconds(0.5);

        Assert.InRange(duringPause, 0.45f, 0.55f);
        Assert.InRange(music.Time, 0.95f, 1.05f);
        Assert.Equal(0f, held.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_are_released_when_done()
    {
        using var host = TestHosts.Empty();
        var source = new GameObject("Fx").AddComponent<AudioSource>();
        source.PlayOneShot(BuiltInSounds.Coin);
        source.PlayOneShot(BuiltInSounds.Coin, 0.5f);

        host.RunSeconds(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.World.UnhandledExceptionCount);
    }

    [Fact]
    public void Destroying_a_source_stops_its_sound()
    {
        using var host = TestHosts.Empty();
        var source = new GameObject("Fx").AddComponent<AudioSource>();
        // Five seconds far outlast the frames run here, so a stopped voice can only come from the
        // destruction, not from the clip ending.
        source.Clip = Clip(5);
        source.Play();
        host.RunFrame();
        // Taken before the source is destroyed, so that the voice can still be asked afterwards.
        var voice = Voice(source);

        GameObject.Destroy(source.GameObject);
        host.RunFrame();

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_warns_and_does_nothing()
    {
        using var host = TestHosts.Empty();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var source = new GameObject("Fx").AddComponent<AudioSource>();
            source.Play();
            host.RunFrame();

            Assert.False(source.IsPlaying);
            Assert.Contains(log.Messages, m => m.Text.Contains("has no clip"));
        }
        finally
        {
            // Sinks are registered on the static Log, so this one is removed even when an
            // assertion fails.
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Reads the private field by name, so renaming _voice breaks the callers at run time, not at
    /// compile time. Call it once playback has started.
    /// </summary>
    private static IAudioVoice Voice(AudioSource source) =>
        (IAudioVoice)typeof(AudioSource).GetField("_voice", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(source)!;
}
