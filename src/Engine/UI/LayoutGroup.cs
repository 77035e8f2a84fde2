using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active child elements of its element just before they are computed. Children get top-left anchors,
/// keep their own pivot (so scale animations grow from where they should) and are positioned in slots.
/// With <see cref="FitContent"/> the group also sizes its own element along the stacking axis to fit the children.
/// </summary>
public abstract class LayoutGroup : UiComponent
{
    private readonly List<RectTransform> _children = [];

    /// <summary>Space inside the group's edges.</summary>
    public Padding Padding { get; set; }

    /// <summary>Space between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Resize the own element to the children along the stacking axis (scroll contents).</summary>
    public bool FitContent { get; set; }

    private protected override void Register(RectTransform rect) => rect.Layout = this;

    private protected override void Unregister(RectTransform rect)
    {
        if (rect.Layout == this)
            rect.Layout = null;
    }

    /// <summary>Sets the own size from the children; runs before the own rectangle is computed.</summary>
    internal void FitOwnSize()
    {
        if (!FitContent)
            return;
        CollectChildren();
        Fit(Rect, _children);
    }

    /// <summary>Places the children inside <paramref name="size"/>; runs after the own rectangle is computed.</summary>
    internal void Arrange(Vector2 size)
    {
        CollectChildren();
        Arrange(size, _children);
    }

    private protected abstract void Fit(RectTransform own, List<RectTransform> children);
    private protected abstract void Arrange(Vector2 size, List<RectTransform> children);

    private protected static void Place(RectTransform child, Vector2 slotMin, Vector2 slotSize)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = slotSize;
        child.AnchoredPosition = slotMin + slotSize * child.Pivot;
    }

    private void CollectChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (RectTransform.OfCountedChild(children[i]) is { } rect)
                _children.Add(rect);
    }
}
