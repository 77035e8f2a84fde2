using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A coloured rectangle with optional rounded corners, drop shadow, procedural icon and fill.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1;

    /// <summary>Corner radius in reference pixels (clamped to half the short side when drawn).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Drop shadow colour; fully transparent draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in reference pixels (y down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, 6);

    /// <summary>A procedural icon drawn instead of the plain rectangle, tinted by <see cref="Graphic.Color"/>.</summary>
    public UiIcon Icon { get; set; } = UiIcon.None;

    /// <summary>How a partial fill is drawn.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1: the part shown by the fill method.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>An outline drawn inside the edge; zero width draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the outline, when it has one.</summary>
    public Color OutlineColor { get; set; } = Color.Black;
}
