using System.Numerics;

namespace Engine.UI;

/// <summary>Lines children up left to right with their own widths; heights fill the group when <see cref="ControlChildHeight"/>.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    /// <summary>Stretches every child to the group's inner height.</summary>
    public bool ControlChildHeight { get; set; } = true;

    private protected override void Fit(RectTransform own, List<RectTransform> children)
    {
        var width = Padding.Left + Padding.Right;
        for (var i = 0; i < children.Count; i++)
            width += children[i].SizeDelta.X + (i > 0 ? Spacing : 0);
        own.SizeDelta = own.SizeDelta with { X = width };
    }

    private protected override void Arrange(Vector2 size, List<RectTransform> children)
    {
        var x = Padding.Left;
        var innerHeight = size.Y - Padding.Top - Padding.Bottom;
        foreach (var child in children)
        {
            var width = child.SizeDelta.X;
            var height = ControlChildHeight ? innerHeight : child.SizeDelta.Y;
            Place(child, new Vector2(x, Padding.Top), new Vector2(width, height));
            x += width + Spacing;
        }
    }
}
