using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text in the element's rectangle: font size in reference pixels, alignment, colour, word wrapping and an
/// optional upper-case form. Line breaking uses <see cref="TextMetrics"/>, so it matches the window's font when one
/// is installed. The broken lines are cached until the text, size or width changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<string> _lines = [];
    private readonly List<float> _lineWidths = [];
    private string _value = "";
    private string? _layoutKey;
    private float _layoutWidth = -1;
    private float _layoutSize = -1;
    private bool _layoutWrap;
    private bool _layoutUpper;
    private string? _layoutFont;

    /// <summary>A text that lets pointers through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown (null as empty).</summary>
    public string Value { get => _value; set => _value = value ?? ""; }

    /// <summary>Size, canvas pixels.</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>Where the text sits in its rect.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Wraps at the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shows the text in capitals.</summary>
    public bool UpperCase { get; set; }

    /// <summary>Font name for the backend's font library; null is the default rounded UI font.</summary>
    public string? Font { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>What is drawn: the value, upper-cased when asked (culture-invariant, so Cyrillic works too).</summary>
    public string DisplayValue => UpperCase ? _value.ToUpperInvariant() : _value;

    /// <summary>The lines as broken for <paramref name="width"/> reference pixels (cached).</summary>
    public IReadOnlyList<string> GetLines(float width)
    {
        Refresh(width);
        return _lines;
    }

    /// <summary>Width of line <paramref name="index"/> in reference pixels, from the last <see cref="GetLines"/>.</summary>
    public float LineWidth(int index) => _lineWidths[index];

    /// <summary>Height of the broken text in reference pixels.</summary>
    public float TextHeight(float width) => GetLines(width).Count * FontSize * LineSpacing;

    /// <summary>Top-left of line <paramref name="index"/> in the element's local space, after alignment.</summary>
    public Vector2 LineOrigin(int index, Vector2 size)
    {
        var lines = GetLines(size.X);
        var height = lines.Count * FontSize * LineSpacing;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = column switch { 0 => 0, 1 => (size.X - _lineWidths[index]) / 2, _ => size.X - _lineWidths[index] };
        var y = row switch { 0 => 0, 1 => (size.Y - height) / 2, _ => size.Y - height };
        return new Vector2(x, y + index * FontSize * LineSpacing);
    }

    private void Refresh(float width)
    {
        if (ReferenceEquals(_layoutKey, _value) && _layoutWidth == width && _layoutSize == FontSize &&
            _layoutWrap == Wrap && _layoutUpper == UpperCase && _layoutFont == Font)
            return;
        _layoutKey = _value;
        _layoutWidth = width;
        _layoutSize = FontSize;
        _layoutWrap = Wrap;
        _layoutUpper = UpperCase;
        _layoutFont = Font;
        _lines.Clear();
        _lineWidths.Clear();
        TextLayout.Break(DisplayValue, FontSize, Font, Wrap ? width : float.PositiveInfinity, _lines);
        foreach (var line in _lines)
            _lineWidths.Add(TextMetrics.Measure(line, FontSize, Font).X);
    }
}
