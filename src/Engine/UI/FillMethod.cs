namespace Engine.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image: not at all, from the left edge, or clockwise from the top.</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,

    /// <summary>Filled from the left up to the fill amount.</summary>
    Horizontal,

    /// <summary>Filled clockwise from the top up to the fill amount.</summary>
    Radial,
}
