namespace Engine.UI;

/// <summary>A part that places its own element just before the layout pass computes it (safe area, world labels).</summary>
internal interface ILayoutDriver
{
    /// <summary>Sets the element's anchors or position; return false to hide the element this frame.</summary>
    bool Drive(RectTransform rect, Canvas canvas);
}
