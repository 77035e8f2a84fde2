using System.Numerics;

namespace Engine.UI;

/// <summary>Stacks children top to bottom with their own heights; widths fill the group when <see cref="ControlChildWidth"/>.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    /// <summary>Stretches every child to the group's inner width.</summary>
    public bool ControlChildWidth { get; set; } = true;

    private protected override void Fit(RectTransform own, List<RectTransform> children)
    {
        var height = Padding.Top + Padding.Bottom;
        for (var i = 0; i < children.Count; i++)
            height += children[i].SizeDelta.Y + (i > 0 ? Spacing : 0);
        own.SizeDelta = own.SizeDelta with { Y = height };
    }

    private protected override void Arrange(Vector2 size, List<RectTransform> children)
    {
        var y = Padding.Top;
        var innerWidth = size.X - Padding.Left - Padding.Right;
        foreach (var child in children)
        {
            var width = ControlChildWidth ? innerWidth : child.SizeDelta.X;
            var height = child.SizeDelta.Y;
            Place(child, new Vector2(Padding.Left, y), new Vector2(width, height));
            y += height + Spacing;
        }
    }
}
