using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// A glyph atlas rasterised on the CPU (no window needed, any thread), waiting to become a texture. This is Raylib's
/// own font loading cut in two, so the slow half can run while the window opens.
/// </summary>
internal sealed unsafe class PreparedAtlas
{
    // Raylib's padding for TrueType atlases, so glyph edges do not bleed into their neighbours.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private PreparedAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    public static PreparedAtlas Rasterise(byte[] ttf, int[] codepoints, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidOperationException($"No glyphs rasterised at {size} px.");
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        return new PreparedAtlas(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>Uploads the atlas as a texture (the window's thread, window open); the glyph data moves into the font.</summary>
    public Font Upload()
    {
        var texture = RL.LoadTextureFromImage(_atlas);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.UnloadImage(_atlas);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    /// <summary>Frees what was rasterised without uploading it.</summary>
    public void Free()
    {
        if (_glyphs == null)
            return;
        RL.UnloadFontData(_glyphs, _count);
        RL.MemFree(_recs);
        RL.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
