using System.Numerics;
using System.Text;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Text;

/// <summary>
/// One font loaded at one pixel size, with a fallback font for the glyphs it lacks (the display font has no ★ or ✓).
/// Get instances from <see cref="FontLibrary.Get"/>; they live until <see cref="FontLibrary.UnloadAll"/>.
/// Drawing and measuring allocate nothing.
/// </summary>
public sealed class FontFace
{
    /// <summary>Line height as a multiple of the font size, the same as the headless estimate uses.</summary>
    public const float LineHeightEm = 1.2f;

    private readonly Font _primary;
    private readonly Font _fallback;
    private readonly bool _hasFallback;
    private readonly Dictionary<int, GlyphRef> _glyphs = [];
    private readonly GlyphRef _missing;

    internal FontFace(string name, int baseSize, Font primary, Font? fallback)
    {
        Name = name;
        BaseSize = baseSize;
        _primary = primary;
        _hasFallback = fallback.HasValue;
        _fallback = fallback.GetValueOrDefault();
        Index(primary, fromFallback: false);
        if (_hasFallback)
            Index(_fallback, fromFallback: true);
        _missing = _glyphs.TryGetValue('?', out var q) ? q : default;
    }

    public string Name { get; }

    /// <summary>The pixel size the glyph atlas was rasterised at; drawing scales from it.</summary>
    public int BaseSize { get; }

    /// <summary>True when a glyph for <paramref name="codepoint"/> was loaded (from this font or its fallback).</summary>
    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Size in pixels of <paramref name="text"/> at <paramref name="fontSize"/>: widest line × lines × line height.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / BaseSize;
        float widest = 0, line = 0;
        var lines = 1;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            line += Advance(Lookup(rune.Value)) * scale;
        }
        return new Vector2(MathF.Max(widest, line), lines * fontSize * LineHeightEm);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/> (pixels, y down). Call between BeginDrawing and EndDrawing.</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EngineColor color)
    {
        var scale = fontSize / BaseSize;
        var tint = new Raylib_cs.Color(color.R, color.G, color.B, color.A);
        // Centre the atlas' em box in the taller line box so the two fonts and the estimate agree.
        var pen = topLeft + new Vector2(0, fontSize * (LineHeightEm - 1f) * 0.5f);
        var lineStart = pen.X;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\n')
            {
                pen = new Vector2(lineStart, pen.Y + fontSize * LineHeightEm);
                continue;
            }
            var glyph = Lookup(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var font = glyph.Fallback ? _fallback : _primary;
                var rec = font.Recs[glyph.Index];
                var info = font.Glyphs[glyph.Index];
                float pad = font.GlyphPadding;
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dest = new Rectangle(pen.X + (info.OffsetX - pad) * scale, pen.Y + (info.OffsetY - pad) * scale,
                    source.Width * scale, source.Height * scale);
                Raylib_cs.Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
            }
            pen.X += Advance(glyph) * scale;
        }
    }

    internal void Unload()
    {
        Raylib_cs.Raylib.UnloadFont(_primary);
        if (_hasFallback)
            Raylib_cs.Raylib.UnloadFont(_fallback);
    }

    private GlyphRef Lookup(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _missing;

    private unsafe float Advance(GlyphRef glyph)
    {
        var font = glyph.Fallback ? _fallback : _primary;
        if (font.GlyphCount == 0)
            return 0;
        var advance = font.Glyphs[glyph.Index].AdvanceX;
        return advance != 0 ? advance : font.Recs[glyph.Index].Width;
    }

    private unsafe void Index(Font font, bool fromFallback)
    {
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphs.TryAdd(font.Glyphs[i].Value, new GlyphRef(i, fromFallback));
    }

    private readonly record struct GlyphRef(int Index, bool Fallback);
}
