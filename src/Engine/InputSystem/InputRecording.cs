using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.InputSystem;

/// <summary>One recorded frame: its real length and everything the input snapshot held.</summary>
public sealed record RecordedFrame(long Number, double RealDeltaSeconds, Vector2 Mouse, int ButtonMask, float Wheel,
    IReadOnlyList<Key> Keys, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The gamepad in this frame, or null when none was plugged in.</summary>
    public RecordedPad? Pad { get; init; }
}

/// <summary>A plugged-in gamepad in one recorded frame: both sticks as read and the held buttons (bit n = <see cref="PadButton"/> n).</summary>
public sealed record RecordedPad(Vector2 LeftStick, Vector2 RightStick, int ButtonMask);

/// <summary>A recording that could not be read: the line number and the reason.</summary>
public sealed class RecordingParseException(int line, string reason) : Exception($"recording line {line}: {reason}")
{
    /// <summary>The 1-based line that could not be read.</summary>
    public int Line { get; } = line;

    /// <summary>Why it could not be read.</summary>
    public string Reason { get; } = reason;
}

/// <summary>
/// A played session as text: what the run was started with (seed, scene, language, no-ads, both stores as they were
/// at the start) and one line per frame. Frame lines read "N DT X Y BUTTONS WHEEL KEYS": the frame number, its real
/// length in seconds, the pointer in pixels, the held mouse buttons as bits (1 left, 2 right, 4 middle), the wheel
/// and the held keys joined by ',' ("-" for none), then "pad:LX,LY,RX,RY,MASK" when a gamepad was plugged in (its
/// sticks and its held buttons as bits of <see cref="PadButton"/>). A "size W H" line before a frame says the window
/// changed size.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The first line of every recording; a later format changes its number.</summary>
    public const string Header = "PeakClimb recording 1";

    /// <summary>The seed of the game's random draws.</summary>
    public int Seed { get; init; }
    /// <summary>The scene asked for after the bootstrap (--scene), or null.</summary>
    public string? Scene { get; init; }
    /// <summary>The language asked for (--lang), or null.</summary>
    public string? Language { get; init; }
    /// <summary>The run played without the ads the game shows on its own (--no-ads).</summary>
    public bool NoAds { get; init; }

    /// <summary>The stores' files (name, text) as they were when the session started.</summary>
    public IReadOnlyList<(string Name, string Text)> Stores { get; init; } = [];

    /// <summary>The frames in the order they were played.</summary>
    public List<RecordedFrame> Frames { get; } = [];

    /// <summary>The lines before the first frame.</summary>
    public string HeaderText()
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"seed {Seed}\n");
        if (Scene is not null)
            text.Append("scene ").Append(Scene).Append('\n');
        if (Language is not null)
            text.Append("lang ").Append(Language).Append('\n');
        if (NoAds)
            text.Append("no-ads\n");
        foreach (var (name, content) in Stores)
            text.Append("store ").Append(name).Append(' ').Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(content))).Append('\n');
        return text.ToString();
    }

    /// <summary>The frame's line, preceded by a size line when the screen differs from <paramref name="previous"/>.</summary>
    public static string FrameText(RecordedFrame frame, RecordedFrame? previous)
    {
        var text = new StringBuilder();
        if (previous is null || previous.ScreenWidth != frame.ScreenWidth || previous.ScreenHeight != frame.ScreenHeight)
            text.Append(CultureInfo.InvariantCulture, $"size {frame.ScreenWidth} {frame.ScreenHeight}\n");
        var keys = frame.Keys.Count == 0 ? "-" : string.Join(',', frame.Keys);
        text.Append(CultureInfo.InvariantCulture,
            $"{frame.Number} {frame.RealDeltaSeconds:R} {frame.Mouse.X:R} {frame.Mouse.Y:R} {frame.ButtonMask} {frame.Wheel:R} {keys}");
        if (frame.Pad is { } pad)
            text.Append(CultureInfo.InvariantCulture,
                $" pad:{pad.LeftStick.X:R},{pad.LeftStick.Y:R},{pad.RightStick.X:R},{pad.RightStick.Y:R},{pad.ButtonMask}");
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>The whole recording as its file holds it.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(HeaderText());
        RecordedFrame? previous = null;
        foreach (var frame in Frames)
        {
            text.Append(FrameText(frame, previous));
            previous = frame;
        }
        return text.ToString();
    }

    /// <summary>Reads a recording; the first bad line throws <see cref="RecordingParseException"/>.</summary>
    public static InputRecording Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != Header)
            throw new RecordingParseException(1, $"not a recording (the first line must be '{Header}')");
        int? seed = null;
        string? scene = null, language = null;
        var noAds = false;
        var stores = new List<(string, string)>();
        var frames = new List<RecordedFrame>();
        var (width, height) = (1920, 1080);
        for (var i = 1; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "seed" when words.Length == 2 && frames.Count == 0:
                    seed = Int(number, words[1], "seed");
                    break;
                case "scene" when words.Length == 2 && frames.Count == 0:
                    scene = words[1];
                    break;
                case "lang" when words.Length == 2 && frames.Count == 0:
                    language = words[1];
                    break;
                case "no-ads" when words.Length == 1 && frames.Count == 0:
                    noAds = true;
                    break;
                case "store" when words.Length == 3 && frames.Count == 0:
                    stores.Add((StoreName(number, words[1]), Base64(number, words[2])));
                    break;
                case "size" when words.Length == 3:
                    width = Int(number, words[1], "width");
                    height = Int(number, words[2], "height");
                    if (width <= 0 || height <= 0)
                        throw new RecordingParseException(number, "the size must be positive");
                    break;
                default:
                    frames.Add(ParseFrame(number, words, width, height, frames.Count > 0 ? frames[^1].Number : 0));
                    break;
            }
        }
        if (seed is null)
            throw new RecordingParseException(1, "the recording names no seed");
        var recording = new InputRecording { Seed = seed.Value, Scene = scene, Language = language, NoAds = noAds, Stores = stores };
        recording.Frames.AddRange(frames);
        return recording;
    }

    private static RecordedFrame ParseFrame(int line, string[] words, int width, int height, long previous)
    {
        if (words.Length != 7 && !(words.Length == 8 && words[7].StartsWith("pad:", StringComparison.Ordinal)))
            throw new RecordingParseException(line, "a frame line reads 'N DT X Y BUTTONS WHEEL KEYS [pad:LX,LY,RX,RY,MASK]'");
        var frame = long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n == previous + 1
            ? n
            : throw new RecordingParseException(line, $"frame {previous + 1} was expected, not '{words[0]}'");
        var delta = Number(line, words[1], "frame length");
        if (delta < 0)
            throw new RecordingParseException(line, "the frame length is negative");
        var buttons = Int(line, words[4], "buttons");
        if (buttons is < 0 or > 7)
            throw new RecordingParseException(line, $"the buttons '{words[4]}' are not 0 to 7");
        var keys = words[6] == "-" ? [] : words[6].Split(',').Select(k => ParseKey(line, k)).ToList();
        return new RecordedFrame(frame, delta, new Vector2((float)Number(line, words[2], "x"), (float)Number(line, words[3], "y")),
            buttons, (float)Number(line, words[5], "wheel"), keys, width, height)
        { Pad = words.Length == 8 ? ParsePad(line, words[7]["pad:".Length..]) : null };
    }

    private static RecordedPad ParsePad(int line, string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 5)
            throw new RecordingParseException(line, "the pad reads 'pad:LX,LY,RX,RY,MASK'");
        var v = parts[..4].Select(p => (float)Math.Clamp(Number(line, p, "stick"), -1, 1)).ToArray();
        var mask = Int(line, parts[4], "pad buttons");
        if (mask < 0 || mask >= 1 << Enum.GetValues<PadButton>().Length)
            throw new RecordingParseException(line, $"the pad buttons '{parts[4]}' are out of range");
        return new RecordedPad(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]), mask);
    }

    // Only the two store files may be named: the name becomes a path in the replay's folder.
    private static string StoreName(int line, string name) =>
        name is "prefs.json" or "sdk-prefs.json" ? name : throw new RecordingParseException(line, $"unknown store '{name}'");

    private static string Base64(int line, string text)
    {
        try
        {
            return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(text));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            throw new RecordingParseException(line, "the store's text is not base64 of UTF-8");
        }
    }

    private static Key ParseKey(int line, string word) =>
        Enum.TryParse<Key>(word, ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(word, out _)
            ? key
            : throw new RecordingParseException(line, $"unknown key '{word}'");

    private static int Int(int line, string word, string what) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new RecordingParseException(line, $"the {what} '{word}' is not a whole number");

    private static double Number(int line, string word, string what) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : throw new RecordingParseException(line, $"the {what} '{word}' is not a number");
}
