using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Keeps its element over a point in the 3D world (a name over a character): each layout pass moves the element's
/// pivot to where <see cref="Target"/> plus <see cref="WorldOffset"/> appears through the main camera. Hidden while
/// the point is behind the camera or the target is gone. Place it directly under a canvas (or a full-screen element).
/// </summary>
public sealed class WorldLabel : UiComponent, ILayoutDriver
{
    /// <summary>The transform followed; null uses the fixed world point.</summary>
    public Transform? Target { get; set; }

    /// <summary>Offset from the followed point, world units.</summary>
    public Vector3 WorldOffset { get; set; } = new(0, 2.2f, 0);

    /// <summary>A fixed world point used when there is no <see cref="Target"/>.</summary>
    public Vector3 WorldPoint { get; set; }

    /// <inheritdoc/>
    public bool Drive(RectTransform rect, Canvas canvas)
    {
        if (Target is not null && !Target.GameObject.IsAlive())
            return false;
        var camera = Camera.Main;
        if (camera is null)
            return false;
        var world = (Target?.Position ?? WorldPoint) + WorldOffset;
        var screen = new Vector2(Application.ScreenWidth, Application.ScreenHeight);
        if (ScreenProjection.WorldToScreen(camera, world, screen) is not { } point)
            return false;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = point / canvas.ScaleFactor;
        return true;
    }

    private protected override void Register(RectTransform rect) => rect.Driver = this;

    private protected override void Unregister(RectTransform rect)
    {
        if (rect.Driver == this)
            rect.Driver = null;
    }
}
