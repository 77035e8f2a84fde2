namespace Engine.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image: not at all, from the left edge, or clockwise from the top.</summary>
public enum FillMethod { None, Horizontal, Radial }
