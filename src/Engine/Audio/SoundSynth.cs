namespace Engine.Audio;

/// <summary>Building blocks for clips made in code: oscillators, envelopes and mixing into a sample buffer.</summary>
public static class SoundSynth
{
    /// <summary>The shape of a synthesised wave.</summary>
    public enum Wave
    {
        /// <summary>A pure tone.</summary>
        Sine,

        /// <summary>A soft tone with odd harmonics.</summary>
        Triangle,

        /// <summary>A hollow, buzzy tone.</summary>
        Square,

        /// <summary>A bright tone with every harmonic.</summary>
        Saw,

        /// <summary>White noise.</summary>
        Noise,
    }

    /// <summary>Samples for <paramref name="seconds"/> at the default rate.</summary>
    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * AudioClip.DefaultSampleRate)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> seconds that glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by an attack/decay envelope (seconds) and scaled by <paramref name="gain"/>.
    /// </summary>
    public static void AddTone(float[] buffer, float start, float seconds, float fromHz, float toHz, Wave wave, float gain,
        float attack = 0.005f, float release = 0.05f, Random? noise = null)
    {
        const float rate = AudioClip.DefaultSampleRate;
        var first = (int)(start * rate);
        var count = (int)(seconds * rate);
        var phase = 0.0;
        noise ??= new Random(7);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / rate;
            var progress = t / seconds;
            var hz = fromHz + (toHz - fromHz) * progress;
            phase += hz / rate;
            var p = (float)(phase - Math.Floor(phase));
            var sample = wave switch
            {
                Wave.Sine => MathF.Sin(p * 2 * MathF.PI),
                Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                Wave.Saw => 2 * p - 1,
                _ => (float)(noise.NextDouble() * 2 - 1),
            };
            buffer[first + i] += sample * gain * Envelope(t, seconds, attack, release);
        }
    }

    /// <summary>Linear attack, exponential-ish decay to the end, and a short release so notes never click.</summary>
    public static float Envelope(float t, float length, float attack, float release)
    {
        var a = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var r = release > 0 ? MathF.Min(1, (length - t) / release) : 1;
        return MathF.Max(0, a * r);
    }

    /// <summary>One-pole low-pass whose cutoff follows <paramref name="cutoffHz"/> (0..1 progress → Hz).</summary>
    public static void LowPass(float[] buffer, Func<float, float> cutoffHz)
    {
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var hz = cutoffHz((float)i / buffer.Length);
            var k = 1 - MathF.Exp(-2 * MathF.PI * hz / AudioClip.DefaultSampleRate);
            y += k * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>
    /// One-pole high-pass at <paramref name="cutoffHz"/>: takes out rumble and the slow drift (DC) a noise burst or
    /// a falling sine leaves, which small speakers cannot play and which only eats headroom.
    /// </summary>
    public static void HighPass(float[] buffer, float cutoffHz)
    {
        var k = MathF.Exp(-2 * MathF.PI * cutoffHz / AudioClip.DefaultSampleRate);
        var previousIn = 0f;
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            y = k * (y + x - previousIn);
            previousIn = x;
            buffer[i] = y;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in buffer)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0)
            return;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= k;
    }
}
