using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places children in equal cells, row by row from the top-left. <see cref="Columns"/> fixes the column count;
/// 0 fits as many columns as the width allows (at least one). <see cref="LayoutGroup.Spacing"/> is used on both axes.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Column count for a group of <paramref name="width"/> reference pixels.</summary>
    public int ColumnsFor(float width)
    {
        if (Columns > 0)
            return Columns;
        var inner = width - Padding.Left - Padding.Right;
        return Math.Max(1, (int)MathF.Floor((inner + Spacing) / (CellSize.X + Spacing)));
    }

    private protected override void Fit(RectTransform own, List<RectTransform> children)
    {
        var columns = Columns > 0 ? Columns : ColumnsFor(own.Size.X > 0 ? own.Size.X : own.SizeDelta.X);
        var rows = (children.Count + columns - 1) / columns;
        var height = Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing;
        own.SizeDelta = own.SizeDelta with { Y = height };
    }

    private protected override void Arrange(Vector2 size, List<RectTransform> children)
    {
        var columns = ColumnsFor(size.X);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var min = new Vector2(Padding.Left + column * (CellSize.X + Spacing), Padding.Top + row * (CellSize.Y + Spacing));
            Place(children[i], min, CellSize);
        }
    }
}
