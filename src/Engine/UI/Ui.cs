using System.Numerics;

namespace Engine.UI;

/// <summary>Queries about the UI of the running world, for game code (camera steering skips touches over UI).</summary>
public static class Ui
{
    /// <summary>True when the mouse pointer is over an element that catches it.</summary>
    public static bool IsPointerOverUI() => Canvas.System.IsPointerOverUI();

    /// <summary>True when the touch of <paramref name="fingerId"/> is over an element that catches it.</summary>
    public static bool IsPointerOverUI(int fingerId) => Canvas.System.IsPointerOverUI(fingerId);

    /// <summary>True when a screen point (pixels, y down) is over an element that catches the pointer.</summary>
    public static bool IsOverUI(Vector2 screen) => Canvas.System.HitTest(screen) is not null;
}
