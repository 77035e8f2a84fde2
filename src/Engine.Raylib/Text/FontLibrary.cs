using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Text;

/// <summary>
/// The fonts shipped in the Fonts folder beside the executable, loaded on first use per name and size step
/// with <see cref="GlyphSet.All"/>. Needs an open window (glyph atlases are textures); the scene renderer measures
/// the world's text through it.
/// Sizes are in pixels; positions in window pixels, y down. Drawing calls belong between BeginDrawing and EndDrawing
/// (inside the renderer's frame: labels and screen overlays).
/// </summary>
public static class FontLibrary
{
    /// <summary>The rounded display font (titles, buttons, labels); the default when no name is given.</summary>
    public const string Display = "Comfortaa-Bold";
    public const string DisplayRegular = "Comfortaa";
    /// <summary>The plain sans font with the widest coverage (body text, numbers, symbols).</summary>
    public const string Body = "DejaVuSans";
    public const string BodyBold = "DejaVuSans-Bold";

    private static readonly int[] SizeSteps = [16, 24, 32, 48, 64, 96];

    private static readonly Dictionary<string, (string File, string? Fallback)> Known = new()
    {
        [Display] = ("Comfortaa-Bold.ttf", BodyBold),
        [DisplayRegular] = ("Comfortaa-Regular.ttf", Body),
        [Body] = ("DejaVuSans.ttf", null),
        [BodyBold] = ("DejaVuSans-Bold.ttf", null),
    };

    private static readonly Dictionary<(string, int), FontFace> Faces = [];
    private static readonly Dictionary<string, FontFile?> Files = [];
    private static readonly HashSet<string> Warned = [];

    /// <summary>Folder holding the TTF files; defaults to "Fonts" beside the executable.</summary>
    public static string FontsDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>The names <see cref="Get"/> knows.</summary>
    public static IReadOnlyCollection<string> Names => Known.Keys;

    /// <summary>
    /// The face for <paramref name="name"/> (null: <see cref="Display"/>) rasterised at the size step at or above
    /// <paramref name="fontSize"/>. An unknown name or a missing file logs one warning and falls back (display font,
    /// then Raylib's built-in font), so text always draws.
    /// </summary>
    public static FontFace Get(string? name, float fontSize)
    {
        name ??= Display;
        if (!Known.ContainsKey(name))
        {
            WarnOnce(name, $"Unknown font '{name}', using {Display}.");
            name = Display;
        }
        var step = SizeStep(fontSize);
        if (Faces.TryGetValue((name, step), out var face))
            return face;
        face = Load(name, step);
        Faces[(name, step)] = face;
        return face;
    }

    /// <summary>True when the face for <paramref name="name"/> at <paramref name="fontSize"/> is built (a draw needs no loading).</summary>
    public static bool IsLoaded(string name, float fontSize) => Faces.ContainsKey((name, SizeStep(fontSize)));

    /// <summary>Size in pixels of <paramref name="text"/>; lines are <see cref="FontFace.LineHeightEm"/> × size apart.</summary>
    public static Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, string? font = null) =>
        Get(font, fontSize).Measure(text, fontSize);

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/>.</summary>
    public static void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EngineColor color, string? font = null) =>
        Get(font, fontSize).Draw(text, topLeft, fontSize, color);

    /// <summary>
    /// Draws text placed by a pivot: <paramref name="anchor"/> is where the pivot point of the text box lands
    /// ((0.5, 0.5) centres it). With a visible <paramref name="outline"/> the glyphs get a rim of about size/16 pixels.
    /// Returns the text box drawn (without the rim).
    /// </summary>
    public static RectangleF DrawText(ReadOnlySpan<char> text, Vector2 anchor, Vector2 pivot, float fontSize, EngineColor color,
        EngineColor outline, string? font = null)
    {
        var size = Get(font, fontSize).Measure(text, fontSize);
        var topLeft = new Vector2(MathF.Round(anchor.X - size.X * pivot.X), MathF.Round(anchor.Y - size.Y * pivot.Y));
        DrawTextAt(text, topLeft, fontSize, color, outline, font);
        return new RectangleF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>Draws already measured text with its top-left corner at <paramref name="topLeft"/>, with the outline rim when visible.</summary>
    public static void DrawTextAt(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EngineColor color, EngineColor outline, string? font = null)
    {
        var face = Get(font, fontSize);
        if (outline.A > 0)
        {
            var r = MathF.Max(1f, MathF.Round(fontSize / 16f));
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
                face.Draw(text, topLeft + new Vector2(cos * r, sin * r), fontSize, outline);
            }
        }
        face.Draw(text, topLeft, fontSize, color);
    }

    /// <summary>Frees every atlas; called when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var face in Faces.Values)
            face.Unload();
        Faces.Clear();
    }

    internal static int SizeStep(float fontSize)
    {
        foreach (var step in SizeSteps)
            if (step >= fontSize)
                return step;
        return SizeSteps[^1];
    }

    /// <summary>
    /// Starts rasterising the glyph atlases of the faces (name, pixel size) on a worker thread: the CPU half of loading
    /// a face, which needs no window, so it runs while the window opens. Give the result to
    /// <see cref="FinishPrepared"/> on the window's thread once the window is open (or could not be opened). Touch no
    /// other font call in between.
    /// </summary>
    public static Task<PreparedFaces> PrepareInBackground(IReadOnlyList<(string Name, float Size)> faces)
    {
        var wanted = faces.Select(f => (Known.ContainsKey(f.Name) ? f.Name : Display, SizeStep(f.Size)))
            .Distinct().Where(key => !Faces.ContainsKey(key)).ToArray();
        QuietAtlasWarnings(true);
        return Task.Run(() =>
        {
            var prepared = new PreparedFaces();
            foreach (var (name, step) in wanted)
                if (Prepare(name, step) is { } face)
                    prepared.Faces.Add(face);
            return prepared;
        });
    }

    /// <summary>
    /// Waits for <paramref name="preparing"/> and uploads its atlases as textures, so the first frames draw their text
    /// without building fonts. Without an open window the prepared glyphs are freed instead.
    /// </summary>
    public static void FinishPrepared(Task<PreparedFaces> preparing)
    {
        PreparedFaces prepared;
        try
        {
            prepared = preparing.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Fonts then load on first use as always; a failed head start costs nothing else.
            Log.Warning($"Fonts could not be prepared ahead ({e.Message}); they load on first use.");
            return;
        }
        finally
        {
            QuietAtlasWarnings(false);
        }
        var open = Raylib_cs.Raylib.IsWindowReady();
        foreach (var face in prepared.Faces)
        {
            if (!open || Faces.ContainsKey((face.Name, face.Step)))
            {
                face.Primary.Free();
                face.Fallback?.Free();
                continue;
            }
            Faces[(face.Name, face.Step)] = new FontFace(face.Name, face.Step, face.Primary.Upload(), face.Fallback?.Upload());
        }
    }

    private static FontFace Load(string name, int step)
    {
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("Fonts need an open window: open the RaylibWindowHost first.");
        QuietAtlasWarnings(true);
        var face = Prepare(name, step);
        QuietAtlasWarnings(false);
        if (face is null)
            return name == Display ? DefaultFace(step) : Get(Display, step);
        return new FontFace(name, step, face.Primary.Upload(), face.Fallback?.Upload());
    }

    // Tall glyphs (ģ, the Cyrillic enclosing signs) make Raylib warn that they overflow their cell; they draw fine.
    private static void QuietAtlasWarnings(bool quiet) =>
        Raylib_cs.Raylib.SetTraceLogLevel(quiet ? TraceLogLevel.Error : TraceLogLevel.Warning);

    /// <summary>The CPU half of loading a face; null when its file cannot be read.</summary>
    private static PreparedFace? Prepare(string name, int step)
    {
        var (fileName, fallbackName) = Known[name];
        var file = ReadFile(fileName);
        if (file is null)
            return null;
        var primary = PreparedAtlas.Rasterise(file.Bytes, file.Covered, step);
        PreparedAtlas? fallback = null;
        if (fallbackName is not null && file.Missing.Length > 0 && ReadFile(Known[fallbackName].File) is { } other)
            fallback = PreparedAtlas.Rasterise(other.Bytes, file.Missing, step);
        return new PreparedFace(name, step, primary, fallback);
    }

    private static FontFace DefaultFace(int step) => new("default", 10, Raylib_cs.Raylib.GetFontDefault(), null);

    private static FontFile? ReadFile(string fileName)
    {
        if (Files.TryGetValue(fileName, out var cached))
            return cached;
        FontFile? file = null;
        var path = Path.Combine(FontsDirectory, fileName);
        try
        {
            var bytes = File.ReadAllBytes(path);
            var coverage = TrueTypeCoverage.TryRead(bytes, out var error);
            if (coverage is null)
                Log.Error($"Font file {path} is unreadable ({error}); text falls back to another font.");
            else
                file = new FontFile(bytes, [.. GlyphSet.All.Where(coverage.Has)], [.. GlyphSet.All.Where(c => !coverage.Has(c))]);
        }
        catch (IOException e)
        {
            Log.Error($"Font file {path} could not be read ({e.Message}); text falls back to another font.");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"Font file {path} could not be read ({e.Message}); text falls back to another font.");
        }
        Files[fileName] = file;
        return file;
    }

    private static void WarnOnce(string key, string message)
    {
        if (Warned.Add(key))
            Log.Warning(message);
    }

    private sealed record FontFile(byte[] Bytes, int[] Covered, int[] Missing);

    internal sealed record PreparedFace(string Name, int Step, PreparedAtlas Primary, PreparedAtlas? Fallback);
}

/// <summary>Faces whose atlases were rasterised ahead; hand them to <see cref="FontLibrary.FinishPrepared"/>.</summary>
public sealed class PreparedFaces
{
    internal List<FontLibrary.PreparedFace> Faces { get; } = [];

    /// <summary>How many faces were prepared.</summary>
    public int Count => Faces.Count;
}

