/*
 * Turns the argument list into an immutable record. Parse walks the arguments once, and each
 * recognised option yields a new copy through a with expression, so a repeated option keeps its
 * last value. The small converters at the end check one value each and throw FormatException;
 * Parse catches it and returns its message, so callers get either options or an error and never
 * both. No file is opened and no scene name is looked up here; GameLauncher does that later.
 */
using System.Globalization;

namespace PeakClimb;

/// <summary>The command line, parsed. Unknown options and bad values are errors, never ignored.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Also set by --replay, so a recording never opens a window.
    /// </summary>
    public bool Headless { get; init; }
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>--dt was given: a window also advances the game by <see cref="FrameSeconds"/> each frame.</summary>
    public bool FixedFrames { get; init; }
    /// <summary>
    /// Null means no frame limit. When both are given, GameLauncher.FrameLimit uses this and
    /// ignores Seconds.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Converted to frames by rounding up: 1 second at a frame length of 0.016 is 62.5, so 63
    /// frames run.
    /// </summary>
    public double? Seconds { get; init; }
    public string? ScriptPath { get; init; }
    public string? Scene { get; init; }
    public string? ReportPath { get; init; }
    /// <summary>
    /// Null picks the default directory, and also decides what a failure means: an unusable default
    /// falls back to memory, while a named directory ends the run.
    /// </summary>
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Null is kept apart from 0, which is a valid seed; --simulate replaces null with 1.
    /// </summary>
    public int? Seed { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? LogPath { get; init; }
    public string? Language { get; init; }
    public bool NoAds { get; init; }
    public bool Developer { get; init; }
    public bool ShowHelp { get; init; }
    public string? RecordPath { get; init; }
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);
    public bool Simulate { get; init; }
    /// <summary>
    /// Read only together with Simulate; giving --hours alone does not start a simulation.
    /// </summary>
    public double SimulateHours { get; init; } = 10;
    public bool Csv { get; init; }
    public string? ReplayPath { get; init; }

    /// <summary>The shortest headless frame: below it a run of seconds means billions of frames, not a test.</summary>
    public const double MinFrameSeconds = 0.001;

    /// <summary>
    /// The numbers here are typed by hand and must follow the code: 0.016667 is the default 1/60
    /// rounded, 0.001 is MinFrameSeconds, and 1280x720 and 10 are the property defaults. A new
    /// option needs a line here and an arm in the switch of Parse.
    /// </summary>
    public const string Usage = """
        Usage: PeakClimb [options]
          --headless           run without a window at a fixed step
          --dt SECONDS         frame length of the headless run (default 0.016667, at least 0.001); in a window,
                               each frame advances the game by SECONDS, so scripted screenshots repeat
          --frames N           stop after N frames
          --seconds S          stop after S seconds of run time
          --script FILE        play timed input lines ("0.5 hold W 2.0", "3.0 press Space", "4.0 click ShopButton")
          --scene NAME         after the bootstrap, go to NAME instead of "Game"
          --report FILE        write a JSON report at exit
          --data-dir DIR       keep saves in DIR
          --seed N             seed for the game's random draws
          --screenshot FILE    save the last frame as PNG (windowed runs); a script's "T shot NAME" lines save
                               NAME.png in FILE's folder at their moments
          --log FILE           also write the log to FILE
          --lang CODE          language of the texts (en, ru)
          --no-ads             no interstitial, banner or app-open ads (rewarded ads the player asks for still come)
          --dev                developer mode: F1 opens the QA console
          --record FILE        write the run's input, frame by frame, with its seed and starting saves to FILE
          --window-size WxH    size of the window in pixels (default 1280x720)
          --simulate           play the economy headless and print the game time to every milestone; status 4
                               when one is not reached or is more than three times slower than the one before
          --hours H            game hours per mode for --simulate (default 10)
          --csv                with --simulate: print the table as comma-separated values
          --replay FILE        play a recording back headless, from the saves it started with, to its last frame
          --help               show this text
        """;

    /// <summary>Parses arguments; returns an error message instead of options when they cannot be read.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // The counter is also moved by Value. For "--frames 10 --headless", Value steps from 0 to
        // 1 to read the 10, and the loop goes on at 2, so a value is not read again as an option.
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                // Text starting with two dashes counts as the next option, so "--script
                // --headless" reports a missing value instead of taking "--headless" as a file.
                // One dash is allowed, which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{name} needs a value");
                return args[++i];
            }
            // Stricter than Value: blank text is refused here, so it does not reach the file code
            // as a path.
            string PathValue() =>
                Value() is { } path && !string.IsNullOrWhiteSpace(path) ? path : throw new FormatException($"{name} needs a path, not an empty text");
            try
            {
                // Help does not end the parsing, so "--help" followed by an unknown option is
                // still an error.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--dt" => options with { FrameSeconds = FrameLength(name, Value()), FixedFrames = true },
                    "--frames" => options with { Frames = PositiveInt(name, Value()) },
                    "--seconds" => options with { Seconds = PositiveNumber(name, Value()) },
                    "--script" => options with { ScriptPath = PathValue() },
                    "--scene" => options with { Scene = Value() },
                    "--report" => options with { ReportPath = PathValue() },
                    "--data-dir" => options with { DataDirectory = PathValue() },
                    "--seed" => options with { Seed = Int(name, Value()) },
                    "--screenshot" => options with { ScreenshotPath = PathValue() },
                    "--log" => options with { LogPath = PathValue() },
                    "--lang" => options with { Language = Value() },
                    "--no-ads" => options with { NoAds = true },
                    "--dev" => options with { Developer = true },
                    "--record" => options with { RecordPath = PathValue() },
                    "--window-size" => options with { WindowSize = Size(name, Value()) },
                    "--simulate" => options with { Simulate = true },
                    "--hours" => options with { SimulateHours = PositiveNumber(name, Value()) },
                    "--csv" => options with { Csv = true },
                    "--replay" => options with { ReplayPath = PathValue(), Headless = true },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new FormatException($"unknown option '{name}'"),
                };
            }
            catch (FormatException e)
            {
                // The first bad argument ends the parsing; options gathered so far are dropped and
                // later mistakes are not reported.
                return (null, e.Message);
            }
        }
        // Checked after the loop because --replay may stand before or after the option it
        // conflicts with. Searching the raw arguments is enough: Value refuses text starting with
        // two dashes, so a match is an option and not another option's value.
        return options.ReplayPath is not null && ReplayConflict(args) is { } conflict
            ? (null, $"--replay takes the run's start from the recording; {conflict} cannot be given with it")
            : (options, null);
    }

    // What a recording fixes itself (its seed, scene, saves, input) cannot also come from the command line.
    private static string? ReplayConflict(IReadOnlyList<string> args) =>
        args.FirstOrDefault(a => a is "--seed" or "--scene" or "--lang" or "--no-ads" or "--data-dir" or "--script" or "--record" or "--dt");

    /// <summary>
    /// Accepts a leading sign. A number outside the int range, such as 3000000000, fails to parse
    /// and gets the same message as text that is no number.
    /// </summary>
    private static int Int(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"{name} takes a whole number, not '{text}'");

    /// <summary>
    /// Needs exactly two parts around a lower-case x, digits only. "800x600" gives (800, 600),
    /// while "800X600" has one part, "800x600x2" has three, and "100x600" is below the least width;
    /// all three are refused.
    /// </summary>
    private static (int, int) Size(string name, string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) && width is >= 320 and <= 7680 && height is >= 240 and <= 4320
            ? (width, height)
            : throw new FormatException($"{name} takes WIDTHxHEIGHT in pixels (320x240 to 7680x4320), not '{text}'");

    /// <summary>
    /// Two messages are possible: "abc" fails in Int as no whole number, while "0" parses and fails
    /// here.
    /// </summary>
    private static int PositiveInt(string name, string text) =>
        Int(name, text) is var v && v > 0 ? v : throw new FormatException($"{name} must be above 0");

    /// <summary>
    /// PositiveNumber rejects zero, negatives and non-numbers first. A value such as 0.0005 passes
    /// that test and is refused here, while exactly 0.001 is accepted.
    /// </summary>
    private static double FrameLength(string name, string text) =>
        PositiveNumber(name, text) is var v && v >= MinFrameSeconds
            ? v
            : throw new FormatException($"{name} must be at least {MinFrameSeconds.ToString(CultureInfo.InvariantCulture)} seconds, not '{text}'");

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every machine, so "0.5" is read
    /// and "0,5" is refused. Exponents such as "1e-3" are allowed. "NaN" and "Infinity" can parse
    /// as doubles, so the finite test is needed to keep them out of the frame arithmetic.
    /// </summary>
    private static double PositiveNumber(string name, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v > 0
            ? v
            : throw new FormatException($"{name} takes a number above 0, not '{text}'");
}
