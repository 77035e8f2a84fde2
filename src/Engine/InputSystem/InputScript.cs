using System.Globalization;
using System.Numerics;

namespace Engine.InputSystem;

/// <summary>What a script line does.</summary>
public enum ScriptAction
{
    /// <summary>Holds a key for a while.</summary>
    Hold,

    /// <summary>Presses a key for one frame.</summary>
    Press,

    /// <summary>Clicks a named element on screen.</summary>
    Click,

    /// <summary>Drags the pointer by an offset over a while.</summary>
    Drag,

    /// <summary>Puts the pointer at a screen position.</summary>
    Move,

    /// <summary>Turns the wheel.</summary>
    Wheel,

    /// <summary>Taps the screen at a position, as one touch.</summary>
    Tap,

    /// <summary>Saves a screenshot (windowed runs).</summary>
    Shot,

    /// <summary>Presses a pad button for one frame.</summary>
    PadPress,

    /// <summary>Holds a pad button for a while.</summary>
    PadHold,

    /// <summary>Holds a stick at a deflection for a while.</summary>
    PadStick,

    /// <summary>Plugs the pad in.</summary>
    PadPlug,

    /// <summary>Pulls the pad out.</summary>
    PadUnplug,
}

/// <summary>
/// One timed script line. Times are unscaled seconds since the run started.
/// Forms: "T hold KEY SECONDS", "T press KEY", "T click NAME", "T drag left|right|middle DX DY SECONDS",
/// "T move X Y", "T wheel AMOUNT", "T tap X Y", "T shot NAME" (a screenshot named NAME, where the host takes them),
/// and for a gamepad "T pad press BUTTON", "T pad hold BUTTON SECONDS", "T pad stick left|right X Y SECONDS",
/// "T pad unplug", "T pad plug" (any pad line plugs the pad in; BUTTON is a <see cref="PadButton"/> name).
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed record ScriptCommand(int Line, double Time, ScriptAction Action, Key Key = Key.None, string Target = "",
    int Button = 0, Vector2 Amount = default, double Duration = 0, PadButton Pad = PadButton.None);

/// <summary>A script that could not be read: the line number and the reason.</summary>
public sealed class ScriptParseException(int line, string reason) : Exception($"script line {line}: {reason}")
{
    /// <summary>The script line that could not be read, from 1.</summary>
    public int Line { get; } = line;

    /// <summary>Why it could not be read.</summary>
    public string Reason { get; } = reason;
}

/// <summary>Reads input scripts: one timed command a line ("0.5 hold W 2.0", "3.0 press Space", "4.0 click ShopButton").</summary>
public static class InputScript
{
    /// <summary>Parses a whole script; the first bad line throws <see cref="ScriptParseException"/>.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return commands.OrderBy(c => c.Time).ThenBy(c => c.Line).ToList();
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
            throw new ScriptParseException(number, $"expected a time and an action in '{line}'");
        var time = Number(number, words[0], "time");
        if (time < 0)
            throw new ScriptParseException(number, "the time is negative");
        return Build(number, time, words[1].ToLowerInvariant(), words);
    }

    private static void Expect(int number, string[] words, int count, string form)
    {
        if (words.Length != count)
            throw new ScriptParseException(number, $"'{words[1]}' takes the form 'TIME {form}'");
    }

    private static ScriptCommand Build(int number, double time, string action, string[] words)
    {
        switch (action)
        {
            case "hold":
                Expect(number, words, 4, "hold KEY SECONDS");
                var seconds = Number(number, words[3], "duration");
                if (seconds <= 0)
                    throw new ScriptParseException(number, "the duration must be positive");
                return new ScriptCommand(number, time, ScriptAction.Hold, ParseKey(number, words[2]), Duration: seconds);
            case "press":
                Expect(number, words, 3, "press KEY");
                return new ScriptCommand(number, time, ScriptAction.Press, ParseKey(number, words[2]));
            case "click":
                Expect(number, words, 3, "click NAME");
                return new ScriptCommand(number, time, ScriptAction.Click, Target: words[2]);
            case "drag":
                Expect(number, words, 6, "drag left|right|middle DX DY SECONDS");
                var button = words[2].ToLowerInvariant() switch
                {
                    "left" => 0,
                    "right" => 1,
                    "middle" => 2,
                    _ => throw new ScriptParseException(number, $"unknown mouse button '{words[2]}' (left, right or middle)"),
                };
                var dragSeconds = Number(number, words[5], "duration");
                if (dragSeconds <= 0)
                    throw new ScriptParseException(number, "the duration must be positive");
                return new ScriptCommand(number, time, ScriptAction.Drag, Button: button,
                    Amount: new Vector2((float)Number(number, words[3], "dx"), (float)Number(number, words[4], "dy")), Duration: dragSeconds);
            case "move":
                Expect(number, words, 4, "move X Y");
                return new ScriptCommand(number, time, ScriptAction.Move,
                    Amount: new Vector2((float)Number(number, words[2], "x"), (float)Number(number, words[3], "y")));
            case "tap":
                Expect(number, words, 4, "tap X Y");
                return new ScriptCommand(number, time, ScriptAction.Tap,
                    Amount: new Vector2((float)Number(number, words[2], "x"), (float)Number(number, words[3], "y")));
            case "wheel":
                Expect(number, words, 3, "wheel AMOUNT");
                return new ScriptCommand(number, time, ScriptAction.Wheel, Amount: new Vector2(0, (float)Number(number, words[2], "amount")));
            case "shot":
                Expect(number, words, 3, "shot NAME");
                // The name becomes a file name: letters, digits, '-' and '_' only, so no line can reach another folder.
                if (!words[2].All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                    throw new ScriptParseException(number, $"the shot name '{words[2]}' may hold only letters, digits, '-' and '_'");
                return new ScriptCommand(number, time, ScriptAction.Shot, Target: words[2]);
            case "pad":
                return BuildPad(number, time, words);
            default:
                throw new ScriptParseException(number, $"unknown action '{words[1]}' (hold, press, click, drag, move, wheel, tap, shot, pad)");
        }
    }

    private static ScriptCommand BuildPad(int number, double time, string[] words)
    {
        var what = words.Length > 2 ? words[2].ToLowerInvariant() : "";
        switch (what)
        {
            case "press":
                Expect(number, words, 4, "pad press BUTTON");
                return new ScriptCommand(number, time, ScriptAction.PadPress, Pad: ParsePad(number, words[3]));
            case "hold":
                Expect(number, words, 5, "pad hold BUTTON SECONDS");
                return new ScriptCommand(number, time, ScriptAction.PadHold, Pad: ParsePad(number, words[3]), Duration: Positive(number, words[4]));
            case "stick":
                Expect(number, words, 7, "pad stick left|right X Y SECONDS");
                var stick = words[3].ToLowerInvariant() switch
                {
                    "left" => 0,
                    "right" => 1,
                    _ => throw new ScriptParseException(number, $"unknown stick '{words[3]}' (left or right)"),
                };
                var at = new Vector2((float)Number(number, words[4], "x"), (float)Number(number, words[5], "y"));
                if (MathF.Abs(at.X) > 1 || MathF.Abs(at.Y) > 1)
                    throw new ScriptParseException(number, "a stick goes from -1 to 1");
                return new ScriptCommand(number, time, ScriptAction.PadStick, Button: stick, Amount: at, Duration: Positive(number, words[6]));
            case "plug":
                Expect(number, words, 3, "pad plug");
                return new ScriptCommand(number, time, ScriptAction.PadPlug);
            case "unplug":
                Expect(number, words, 3, "pad unplug");
                return new ScriptCommand(number, time, ScriptAction.PadUnplug);
            default:
                throw new ScriptParseException(number, "a pad line is 'pad press|hold|stick|plug|unplug ...'");
        }
    }

    private static double Positive(int line, string word)
    {
        var seconds = Number(line, word, "duration");
        return seconds > 0 ? seconds : throw new ScriptParseException(line, "the duration must be positive");
    }

    private static PadButton ParsePad(int line, string word) =>
        Enum.TryParse<PadButton>(word, ignoreCase: true, out var button) && button != PadButton.None && Enum.IsDefined(button) && !int.TryParse(word, out _)
            ? button
            : throw new ScriptParseException(line, $"unknown pad button '{word}' ({string.Join(", ", Enum.GetNames<PadButton>().Skip(1))})");

    private static double Number(int line, string word, string what) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new ScriptParseException(line, $"the {what} '{word}' is not a number");

    private static Key ParseKey(int line, string word)
    {
        if (word.Length == 1 && char.IsDigit(word[0]))
            word = "Alpha" + word;
        return Enum.TryParse<Key>(word, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(word, out _)
            ? key
            : throw new ScriptParseException(line, $"unknown key '{word}'");
    }
}
