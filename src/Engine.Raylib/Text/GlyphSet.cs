namespace Engine.Raylib.Text;

/// <summary>The code points every font is loaded with: Latin, Cyrillic and the symbols the game shows.</summary>
public static class GlyphSet
{
    /// <summary>Symbols beyond the letter blocks: dashes, quotes, bullet, ellipsis, currency, arrows, ×, ★, ✓, hearts, play/pause marks.</summary>
    public static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A,
        0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E,
        0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717,
    ];

    /// <summary>Basic Latin, Latin-1 (× and · included), Latin Extended-A, Cyrillic (U+0400-04FF) and <see cref="Symbols"/>.</summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x400, 0x4FF);
        list.AddRange(Symbols);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
            list.Add(c);
    }
}
