using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something drawn in the element's rectangle. Only graphics with <see cref="RaycastTarget"/> catch the pointer.</summary>
public abstract class Graphic : UiComponent
{
    /// <summary>The colour drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so block what is below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>State colour of a button or toggle, multiplied into <see cref="Color"/> when drawn.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>Colour to draw with: colour × tint, alpha also × the groups' alpha.</summary>
    public Color DrawColor => new(
        (byte)(Color.R * Tint.R / 255), (byte)(Color.G * Tint.G / 255), (byte)(Color.B * Tint.B / 255),
        (byte)MathF.Round(Color.A * Tint.A / 255f * Rect.EffectiveAlpha));

    private protected override void Register(RectTransform rect) => rect.Graphic = this;

    private protected override void Unregister(RectTransform rect)
    {
        if (rect.Graphic == this)
            rect.Graphic = null;
    }
}
