using static Engine.Audio.SoundSynth;

namespace Engine.Audio;

/// <summary>
/// The game's sounds, synthesised once per process on first use (about 20 ms in all): bright coin, springy jump,
/// soft landing thump, UI click, whoosh, a rising fanfare, a quiet coin tick (for coins counting up one by one) and an
/// eight-bar music loop that repeats seamlessly. Every clip keeps its body between 150 Hz and 4 kHz, so it reads on
/// laptop speakers, and peaks well under full scale, so several can play at once.
/// </summary>
public static class BuiltInSounds
{
    private static readonly Lazy<AudioClip> CoinClip = new(MakeCoin);
    private static readonly Lazy<AudioClip> JumpClip = new(MakeJump);
    private static readonly Lazy<AudioClip> LandingClip = new(MakeLanding);
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> WhooshClip = new(MakeWhoosh);
    private static readonly Lazy<AudioClip> FanfareClip = new(MakeFanfare);
    private static readonly Lazy<AudioClip> MusicClip = new(MakeMusic);
    private static readonly Lazy<AudioClip> TickClip = new(MakeTick);
    private static readonly Lazy<AudioClip> StepClip = new(MakeStep);
    private static readonly Lazy<AudioClip> GrabClip = new(MakeGrab);
    private static readonly Lazy<AudioClip> FallClip = new(MakeFall);

    /// <summary>A bright coin pickup.</summary>
    public static AudioClip Coin => CoinClip.Value;

    /// <summary>A short rising jump.</summary>
    public static AudioClip Jump => JumpClip.Value;

    /// <summary>A soft landing thud.</summary>
    public static AudioClip Landing => LandingClip.Value;

    /// <summary>A button click.</summary>
    public static AudioClip UiClick => ClickClip.Value;

    /// <summary>A whoosh for fast moves and panels.</summary>
    public static AudioClip Whoosh => WhooshClip.Value;

    /// <summary>The cup fanfare.</summary>
    public static AudioClip Fanfare => FanfareClip.Value;

    /// <summary>The calm music loop.</summary>
    public static AudioClip MusicLoop => MusicClip.Value;

    /// <summary>A short, soft blip: meant to repeat a few times a second without tiring the ear.</summary>
    public static AudioClip CoinTick => TickClip.Value;

    /// <summary>A soft scuff on grass, short enough for every footfall of a run.</summary>
    public static AudioClip Step => StepClip.Value;

    /// <summary>A quick grip-and-pull pop for taking hold of the wall.</summary>
    public static AudioClip Grab => GrabClip.Value;

    /// <summary>A cartoon falling whistle, sliding down for a second.</summary>
    public static AudioClip Fall => FallClip.Value;

    /// <summary>Every clip, by name ("coin", "jump", "landing", "click", "whoosh", "fanfare", "music", "tick", "step", "grab", "fall").</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => new Dictionary<string, AudioClip>
    {
        ["coin"] = Coin,
        ["jump"] = Jump,
        ["landing"] = Landing,
        ["click"] = UiClick,
        ["whoosh"] = Whoosh,
        ["fanfare"] = Fanfare,
        ["music"] = MusicLoop,
        ["tick"] = CoinTick,
        ["step"] = Step,
        ["grab"] = Grab,
        ["fall"] = Fall,
    };

    private static AudioClip MakeStep()
    {
        var b = Buffer(0.07f);
        AddTone(b, 0, 0.07f, 0, 0, Wave.Noise, 0.5f, attack: 0.002f, release: 0.06f, noise: new Random(11));
        AddTone(b, 0, 0.05f, 210, 150, Wave.Triangle, 0.35f, attack: 0.002f, release: 0.045f);
        LowPass(b, _ => 2200);
        HighPass(b, 160);
        Normalize(b, 0.35f);
        return new AudioClip("step", b);
    }

    private static AudioClip MakeGrab()
    {
        var b = Buffer(0.12f);
        AddTone(b, 0, 0.12f, 420, 620, Wave.Triangle, 0.5f, attack: 0.002f, release: 0.09f);
        AddTone(b, 0, 0.03f, 0, 0, Wave.Noise, 0.3f, attack: 0.001f, release: 0.025f, noise: new Random(12));
        LowPass(b, _ => 3500);
        Normalize(b, 0.45f);
        return new AudioClip("grab", b);
    }

    private static AudioClip MakeFall()
    {
        var b = Buffer(1.1f);
        AddTone(b, 0, 1.1f, 1500, 420, Wave.Sine, 0.5f, attack: 0.05f, release: 0.3f);
        AddTone(b, 0, 1.1f, 1506, 424, Wave.Sine, 0.2f, attack: 0.05f, release: 0.3f);
        Normalize(b, 0.4f);
        return new AudioClip("fall", b);
    }

    private static AudioClip MakeCoin()
    {
        // A square alone is the classic coin but shrill over many pickups; a triangle carries the pitch and the
        // square only adds the edge.
        var b = Buffer(0.42f);
        AddTone(b, 0, 0.09f, Note(83), Note(83), Wave.Triangle, 0.35f, release: 0.02f);
        AddTone(b, 0, 0.09f, Note(83), Note(83), Wave.Square, 0.1f, release: 0.02f);
        AddTone(b, 0.08f, 0.34f, Note(88), Note(88), Wave.Triangle, 0.35f, release: 0.3f);
        AddTone(b, 0.08f, 0.34f, Note(88), Note(88), Wave.Square, 0.1f, release: 0.3f);
        AddTone(b, 0.08f, 0.34f, Note(88) * 2, Note(88) * 2, Wave.Sine, 0.08f, release: 0.3f);
        LowPass(b, _ => 5000);
        LowPass(b, _ => 7000);
        Normalize(b, 0.7f);
        return new AudioClip("coin", b);
    }

    private static AudioClip MakeJump()
    {
        var b = Buffer(0.28f);
        AddTone(b, 0, 0.28f, 260, 720, Wave.Triangle, 0.6f, attack: 0.004f, release: 0.18f);
        AddTone(b, 0, 0.28f, 520, 1440, Wave.Sine, 0.15f, attack: 0.004f, release: 0.18f);
        Normalize(b, 0.65f);
        return new AudioClip("jump", b);
    }

    private static AudioClip MakeLanding()
    {
        // The sub-bass drop is felt on headphones; laptop speakers only play the body and the scuff above 150 Hz,
        // so those carry the thump there.
        var b = Buffer(0.3f);
        AddTone(b, 0, 0.3f, 110, 45, Wave.Sine, 0.5f, attack: 0.002f, release: 0.25f);
        AddTone(b, 0, 0.16f, 320, 130, Wave.Triangle, 0.6f, attack: 0.002f, release: 0.14f);
        AddTone(b, 0, 0.06f, 0, 0, Wave.Noise, 0.5f, attack: 0.001f, release: 0.055f, noise: new Random(3));
        LowPass(b, _ => 1400);
        HighPass(b, 30);
        Normalize(b, 0.8f);
        return new AudioClip("landing", b);
    }

    private static AudioClip MakeClick()
    {
        var b = Buffer(0.06f);
        AddTone(b, 0, 0.05f, 1800, 1200, Wave.Triangle, 0.6f, attack: 0.003f, release: 0.045f);
        AddTone(b, 0, 0.012f, 0, 0, Wave.Noise, 0.2f, attack: 0.003f, release: 0.008f, noise: new Random(5));
        Normalize(b, 0.5f);
        return new AudioClip("click", b);
    }

    private static AudioClip MakeWhoosh()
    {
        // Noise swept through two low-pass stages: one stage leaves most of the hiss above 4 kHz.
        var b = Buffer(0.5f);
        AddTone(b, 0, 0.5f, 0, 0, Wave.Noise, 0.8f, attack: 0.22f, release: 0.26f, noise: new Random(11));
        LowPass(b, p => 300 + 2200 * MathF.Sin(p * MathF.PI));
        LowPass(b, p => 500 + 2500 * MathF.Sin(p * MathF.PI));
        HighPass(b, 150);
        Normalize(b, 0.6f);
        return new AudioClip("whoosh", b);
    }

    private static AudioClip MakeFanfare()
    {
        var b = Buffer(1.5f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.13f;
            var length = i == notes.Length - 1 ? 1.5f - start : 0.2f;
            AddTone(b, start, length, Note(notes[i]), Note(notes[i]), Wave.Triangle, 0.5f, release: length * 0.7f);
            AddTone(b, start, length, Note(notes[i]) * 2, Note(notes[i]) * 2, Wave.Sine, 0.12f, release: length * 0.7f);
        }
        foreach (var n in new[] { 60, 64, 67 })
            AddTone(b, 0.39f, 1.1f, Note(n), Note(n), Wave.Saw, 0.08f, attack: 0.05f, release: 0.8f);
        LowPass(b, _ => 5000);
        Normalize(b, 0.75f);
        return new AudioClip("fanfare", b);
    }

    private static AudioClip MakeTick()
    {
        var b = Buffer(0.07f);
        AddTone(b, 0, 0.07f, Note(91), Note(91), Wave.Sine, 0.6f, attack: 0.002f, release: 0.06f);
        AddTone(b, 0, 0.05f, Note(91) * 2, Note(91) * 2, Wave.Sine, 0.12f, attack: 0.002f, release: 0.045f);
        Normalize(b, 0.45f);
        return new AudioClip("tick", b);
    }

    private static AudioClip MakeMusic()
    {
        // 8 bars of 4 beats at 112 bpm, I–V–vi–IV in C major; every note ends before the loop point.
        const float beat = 60f / 112f;
        var b = Buffer(beat * 32);
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        int[] melody = [76, 79, 81, 79, 76, 74, 72, 74, 74, 79, 74, 71, 72, 76, 72, 69, 69, 72, 76, 74, 72, 69, 72, 74, 77, 76, 74, 72, 74, 72, 71, 72];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var barStart = bar * 4 * beat;
            foreach (var n in chord)
                AddTone(b, barStart, 4 * beat - 0.02f, Note(n), Note(n), Wave.Triangle, 0.07f, attack: 0.08f, release: 0.4f);
            // Root and fifth an octave above the sub range, as a triangle: a bass at 65 Hz took most of the level
            // and small speakers cannot play it, so the tune came out quiet.
            for (var q = 0; q < 4; q++)
            {
                var bass = Note(chord[0] - 12 + (q % 2 == 1 ? 7 : 0));
                AddTone(b, barStart + q * beat, beat * 0.9f, bass, bass, Wave.Triangle, 0.16f, attack: 0.005f, release: beat * 0.6f);
                AddTone(b, barStart + q * beat, beat * 0.9f, bass / 2, bass / 2, Wave.Sine, 0.08f, attack: 0.005f, release: beat * 0.6f);
            }
        }
        for (var i = 0; i < melody.Length; i++)
            AddTone(b, i * beat, beat * 0.85f, Note(melody[i]), Note(melody[i]), Wave.Square, 0.06f, attack: 0.01f, release: beat * 0.6f);
        LowPass(b, _ => 3500);
        Normalize(b, 0.6f);
        return new AudioClip("music", b);
    }
}
