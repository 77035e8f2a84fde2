/*
 * Runs the "Game" scene from input scripts and checks which sounds start, on which frame, how loud
 * and at what pitch. The constructor hands Audio a RecordingDevice before a test builds its host,
 * so sounds from the first frames are caught too. That device wraps silent voices, which keep the
 * playing time, and a wrapper adds a Started record to the device's list whenever Play is called
 * on it. Tests run the host until some game state changes and compare the frame they stopped on
 * with the recorded frames. The device in use is static state, so Dispose puts a silent one back.
 */
using Engine.Audio;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Game.Climb.Climbing;
using Game.Climb.Hud;
using Game.Climb.Movement;
using Game.Climb.Rewards;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The real "Game" scene played from scripts, heard through a device that writes down every sound started.</summary>
public sealed class ClimbSoundsTests : IDisposable
{
    private readonly RecordingDevice _device = new();

    /// <summary>
    /// The test framework makes a new instance for each test case, so a case begins with an empty
    /// list of sounds.
    /// </summary>
    public ClimbSoundsTests() => Audio.UseDevice(_device);

    public void Dispose() => Audio.UseDevice(new SilentAudioDevice());

    private static HeadlessHost Host(string script) =>
        new(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Input = new ScriptedInputSource(InputScript.Parse(script)),
        });

    private static GameObject Player => GameObject.FindWithTag(PlayerFactory.PlayerTag)!;

    [Fact]
    public void Holding_W_ticks_while_climbing_plays_the_fanfare_at_the_cup_and_thumps_then_rings_the_bank_on_landing()
    {
        using var host = Host("0.1 hold W 90");
        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.HasReachedTop, 70 * 60), "never reached the top");
        var topFrame = host.World.Clock.FrameCount;
        // ToList freezes the ticks heard up to the top; the device's own list goes on growing as
        // the test runs.
        var ticks = _device.Started.Where(s => s.Clip == "tick").ToList();
        // About one coin a unit climbed, never two ticks closer than the rate limit, rising in pitch with the climb.
        Assert.InRange(ticks.Count, 30, 50);
        // Zipping the list with itself shifted by one pairs each tick with the next. The 1e-4 is
        // slack for rounding in the float game time.
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.True(pair.Second.GameTime - pair.First.GameTime >= ClimbSounds.TickIntervalSeconds - 1e-4));
        Assert.True(ticks[^1].Pitch > ticks[0].Pitch + 0.3f);
        Assert.All(ticks, t => Assert.True(t.Gain < 0.5f, "the ticks are meant to stay under the other sounds"));
        var notice = Assert.Single(_device.Started, s => s.Clip == "whoosh");
        Assert.True(notice.Gain < 0.5f, "the tiredness notice whooshes softly");

        Assert.True(host.RunUntil(() => Cup.Instance!.IsTaken, 5 * 60), "walked past the cup");
        // RunUntil stops on the first frame on which the cup is taken, so equal frame numbers mean
        // the fanfare began with the touch and not a frame later.
        Assert.Equal(host.World.Clock.FrameCount, Assert.Single(_device.Started, s => s.Clip == "fanfare").Frame);

        Assert.True(host.RunUntil(() => MoneyCount.Instance!.Total > 0, 15 * 60), "never banked");
        var bankFrame = host.World.Clock.FrameCount;
        host.RunFrames(2);
        // Ticks, music and steps repeat or run on, so they are left out and the rest can be
        // compared as one exact sequence. The two extra frames before this let a stray sound just
        // after the bank show up.
        var moments = _device.Started.Where(s => s.Clip is not ("tick" or "music" or "step")).Select(s => s.Clip).ToList();
        // Hands on the wall, tired, the cup, the long fall from the far edge, the landing and the bank.
        Assert.Equal(["grab", "whoosh", "fanfare", "fall", "landing", "coin"], moments);
        // The walk to the wall (about 7.5 units) steps every 0.8 units; none on the wall, again on the top.
        var grab = _device.Started.Single(s => s.Clip == "grab").Frame;
        var steps = _device.Started.Where(s => s.Clip == "step").ToList();
        // 7.5 / 0.8 is a little over 9 steps, and the range allows two or so either way.
        Assert.InRange(steps.Count(s => s.Frame <= grab), 7, 11);
        Assert.DoesNotContain(steps, s => s.Frame > grab && s.Frame <= topFrame);
        Assert.Contains(steps, s => s.Frame > topFrame);
        var thump = _device.Started.Single(s => s.Clip == "landing");
        Assert.Equal(bankFrame, thump.Frame);
        Assert.Equal(bankFrame, _device.Started.Single(s => s.Clip == "coin").Frame);
        Assert.True(thump.Gain > 0.95f && thump.Pitch < 0.9f, $"a fall from the top lands loud and deep: gain {thump.Gain}, pitch {thump.Pitch}");
    }

    /// <summary>
    /// The first case jumps from the ground. In the second, W is held from 0.1 to 3.9 seconds, long
    /// enough to be on the wall when Space comes at 4.0.
    /// </summary>
    [Theory]
    [InlineData("0.5 press Space", false)]
    [InlineData("0.1 hold W 3.8\n4.0 press Space", true)]
    public void A_jump_plays_as_it_leaves_the_ground_or_wall_and_its_landing_thumps_softer_than_a_big_fall(string script, bool offTheWall)
    {
        using var host = Host(script);
        var controller = Player.GetComponent<ThirdPersonController>()!;
        // Stays -1 until the Jumped event writes its frame. The handler is attached before the
        // test runs any frames, so the jump cannot be missed.
        var jumpedAt = -1L;
        controller.Jumped += () => jumpedAt = Time.FrameCount;

        Assert.True(host.RunUntil(() => jumpedAt > 0, 6 * 60), "never jumped");
        var jump = Assert.Single(_device.Started, s => s.Clip == "jump");
        Assert.Equal(jumpedAt, jump.Frame);
        Assert.Equal(offTheWall, controller.wasWallJumped);
        // Pitch tells the two jumps apart: above 1 off the wall, 1 or lower from the ground.
        Assert.Equal(offTheWall, jump.Pitch > 1f);

        Assert.True(host.RunUntil(() => _device.Started.Any(s => s.Clip == "landing"), 5 * 60), "the landing made no thump");
        var thump = _device.Started.Single(s => s.Clip == "landing");
        Assert.True(Player.GetComponent<Engine.Physics.CharacterMover>()!.IsGrounded);
        // Quieter than the fall from the top, which must exceed 0.95, yet still clearly a thump.
        Assert.InRange(thump.Gain, 0.45f, 0.8f);
        Assert.True(thump.Frame > jump.Frame);
        Assert.DoesNotContain(_device.Started, s => s.Clip == "fanfare");
    }

    [Fact]
    public void Music_loops_on_the_Music_bus_and_holds_in_the_global_pause_while_clicks_and_pops_play_on_their_buses()
    {
        using var host = Host("0.1 hold W 4\n3.0 click " + ClimbHudFactory.AutoClimbButtonName);
        Audio.Mixer.SetVolume(AudioBus.Music, -6f);
        Audio.Mixer.SetVolume(AudioBus.UI, -20f);
        host.RunFrames(3);
        var music = Assert.Single(_device.Started, s => s.Clip == "music");
        Assert.True(music.Voice.Loop && music.Voice.IsPlaying);
        // Decibels add where gains multiply, so the two levels are summed first. The bus at -6 dB
        // roughly halves the gain that MusicDecibels alone would give.
        Assert.Equal(Decibels.ToGain(ClimbSounds.MusicDecibels - 6f), music.Voice.Gain, 4);

        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.AutoClimbEnabled, 4 * 60), "the auto-climb button was never clicked");
        var click = Assert.Single(_device.Started, s => s.Clip == "click");
        Assert.Equal(host.World.Clock.FrameCount, click.Frame);
        // -20 dB is a gain of 0.1, so the click is expected at 0.8 * 0.1 = 0.08.
        Assert.Equal(0.8f * Decibels.ToGain(-20f), click.Gain, 4);

        // A separate ClimbPanels lets the test open a panel by itself, without walking the player
        // to a stand.
        var panels = new ClimbPanels();
        GameObject.FindObjectOfType<ClimbSounds>()!.Listen(panels);
        panels.Open(new GameObject("Shop"));
        var pop = Assert.Single(_device.Started, s => s.Clip == "whoosh");
        // The UI bus at -20 dB would have brought this down to 0.06, so the full 0.6 shows that
        // the pop is not on that bus.
        Assert.Equal(0.6f, pop.Gain, 4);

        AudioListener.Pause = true;
        // Read after the pause is set, so the voice must stand at exactly this time a second
        // later.
        var heldAt = music.Voice.Time;
        host.RunSeconds(1);
        Assert.True(music.Voice.Paused);
        Assert.Equal(heldAt, music.Voice.Time);
        AudioListener.Pause = false;
        host.RunSeconds(1);
        Assert.False(music.Voice.Paused);
        Assert.True(music.Voice.Time > heldAt + 0.9f);
        // Play would have added a second record, so a single one proves that the music was resumed
        // and not started again.
        Assert.Single(_device.Started, s => s.Clip == "music");
    }

    /// <summary>
    /// Frame, GameTime, Gain and Pitch are frozen at the start of the sound, while Voice is the
    /// live object and shows later changes.
    /// </summary>
    private sealed record Started(string Clip, long Frame, float GameTime, float Gain, float Pitch, RecordingVoice Voice);

    /// <summary>Keeps time as the silent device does and writes down each voice as it starts.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Does the timekeeping: Update reaches the inner voices through it, so sounds end and loop
        /// although nothing is heard.
        /// </summary>
        private readonly SilentAudioDevice _time = new();

        public List<Started> Started { get; } = [];

        public string Name => "recording";

        public IAudioVoice CreateVoice(AudioClip clip) => new RecordingVoice(clip, _time.CreateVoice(clip), this);

        public void Update(float deltaSeconds) => _time.Update(deltaSeconds);

        public void Dispose() => _time.Dispose();
    }

    private sealed class RecordingVoice(AudioClip clip, IAudioVoice inner, RecordingDevice device) : IAudioVoice
    {
        public bool Paused { get; private set; }

        public bool IsPlaying => inner.IsPlaying;
        public float Time => inner.Time;
        public bool Loop { get => inner.Loop; set => inner.Loop = value; }
        public float Gain { get => inner.Gain; set => inner.Gain = value; }
        public float Pitch { get => inner.Pitch; set => inner.Pitch = value; }

        public void Play()
        {
            inner.Play();
            Paused = false;
            // Gain and Pitch are read now, so a caller must set them before Play for the record to
            // hold them. The clock needs its full name because Time here is the voice's own
            // position.
            device.Started.Add(new Started(clip.Name, Engine.Core.Time.FrameCount, Engine.Core.Time.GameTime, Gain, Pitch, this));
        }

        public void Stop()
        {
            inner.Stop();
            Paused = false;
        }

        public void Pause()
        {
            inner.Pause();
            // Checked after the inner pause, so a voice that has already ended is not marked as
            // paused. This relies on a paused silent voice still reporting IsPlaying.
            Paused = IsPlaying;
        }

        public void Resume()
        {
            inner.Resume();
            Paused = false;
        }

        public void Dispose() => inner.Dispose();
    }
}
