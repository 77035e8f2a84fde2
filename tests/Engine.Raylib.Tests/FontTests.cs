/*
 * Tests fonts at two levels: the character coverage read straight from a font file, and the faces
 * the library builds once a window is open. The file tests need no window. The window tests check
 * that every face has the needed glyphs, that text measuring follows the window's lifetime, and
 * that preloaded faces match ones built on demand. Text measuring is shared state, so the order of
 * opening, measuring and disposing matters in them.
 */
using Engine.Core;
using Engine.Raylib.Text;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

/// <summary>The shipped fonts: coverage read from the files, and every font drawing Cyrillic and our symbols.</summary>
public sealed class FontTests
{
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>
    /// The false rows matter as much as the true ones: they show that a character absent from the
    /// file is reported as absent. This concerns the file alone, as a built face can also draw
    /// glyphs from a fallback font.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans.ttf", 'Ж', true)]
    [InlineData("DejaVuSans.ttf", '★', true)]
    [InlineData("DejaVuSans.ttf", '✓', true)]
    [InlineData("Comfortaa-Bold.ttf", 'Ж', true)]
    [InlineData("Comfortaa-Bold.ttf", '×', true)]
    [InlineData("Comfortaa-Bold.ttf", '★', false)]
    [InlineData("Comfortaa-Bold.ttf", '✓', false)]
    [InlineData("Comfortaa-Bold.ttf", '\u4E00', false)]
    public void Coverage_is_read_from_the_cmap(string file, char codepoint, bool expected)
    {
        var coverage = TrueTypeCoverage.TryRead(File.ReadAllBytes(Path.Combine(FontsFolder, file)), out var error);
        Assert.Null(error);
        Assert.Equal(expected, coverage!.Has(codepoint));
    }

    /// <summary>
    /// Unusable data has to come back as null with a message, not as an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0 })]
    public void A_broken_font_file_is_refused_with_a_reason(byte[] data)
    {
        Assert.Null(TrueTypeCoverage.TryRead(data, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Licence_files_ship_beside_the_fonts()
    {
        Assert.True(File.Exists(Path.Combine(FontsFolder, "Comfortaa-LICENSE.txt")));
        Assert.True(File.Exists(Path.Combine(FontsFolder, "DejaVu-LICENSE.txt")));
    }

    [WindowFact]
    public void Every_font_has_latin_cyrillic_and_symbols_and_replaces_the_text_estimate()
    {
        using var window = new RaylibWindowHost(new WindowOptions { Width = 320, Height = 200 });
        foreach (var name in FontLibrary.Names)
        {
            var face = FontLibrary.Get(name, 32);
            // Each of these characters fits in one UTF-16 unit, so walking the string char by char
            // visits whole characters.
            foreach (var c in "AzЖюЁё×•→★✓…")
                Assert.True(face.HasGlyph(c), $"{name} has no glyph for '{c}'");
        }
        // A world drawn by the window lays out with real metrics: a narrow and a wide word differ in width, unlike
        // the per-character estimate.
        var catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { }));
        // The host is given the window's renderer, which is what makes the measurements inside
        // this block use real glyph widths.
        using (new GameHost(new HostOptions { Catalog = catalog, Renderer = window.Renderer }))
        {
            var narrow = TextMetrics.Measure("iiiiii", 32);
            var wide = TextMetrics.Measure("ЖЖЖЖЖЖ", 32);
            Assert.True(wide.X > narrow.X * 2, $"narrow {narrow}, wide {wide}");
            // Two lines at size 32 must be 2 × 32 × LineHeightEm high, so the line break adds one
            // full line; the last argument compares to three decimals.
            Assert.Equal(32 * FontFace.LineHeightEm * 2, TextMetrics.Measure("a\nb", 32).Y, 3);
            // The window is closed early, while the host still exists, to show that measuring then
            // returns to the estimate. The using declaration disposes it again at the end, so a
            // second Dispose has to be harmless.
            window.Dispose();
            Assert.Equal(TextMetrics.Estimate("iiiiii", 32, null), TextMetrics.Measure("iiiiii", 32));
        }

        // A headless world beside it keeps the estimate.
        using var headless = new HeadlessHost(new HostOptions { Catalog = catalog });
        Assert.Equal(TextMetrics.Estimate("ЖЖЖЖЖЖ", 32, null), TextMetrics.Measure("ЖЖЖЖЖЖ", 32));
    }

    [WindowFact]
    public void The_faces_asked_for_are_built_while_the_window_opens_and_draw_like_faces_built_later()
    {
        // Size 30 is requested here but looked up as 32 below, so both must lead to the same built
        // face.
        using var window = new RaylibWindowHost(new WindowOptions { Width = 320, Height = 200, PreloadFonts = [(FontLibrary.Display, 30f)] });

        Assert.True(FontLibrary.IsLoaded(FontLibrary.Display, 32));
        // Size 48 was not requested and must not be loaded yet; this has to be checked before the
        // Get call below, which builds it.
        Assert.False(FontLibrary.IsLoaded(FontLibrary.Display, 48));
        var early = FontLibrary.Get(FontLibrary.Display, 32);
        var late = FontLibrary.Get(FontLibrary.Display, 48);
        // Glyphs from the early atlas and from the fallback font it carries (★ is not in the display font).
        foreach (var c in "Aж★")
            Assert.True(early.HasGlyph(c) && late.HasGlyph(c), $"no glyph for '{c}'");
        // Widths should grow with the size: 48 / 32 = 1.5, and the range allows 10% either way for
        // differences between the two atlases.
        var ratio = late.Measure("Money 1.5K ★", 48).X / early.Measure("Money 1.5K ★", 32).X;
        Assert.InRange(ratio, 1.35f, 1.65f);
    }
}

