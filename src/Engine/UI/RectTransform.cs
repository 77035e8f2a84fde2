using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. Units are reference pixels of the canvas (1920×1080),
/// y down: anchor (0, 0) is the parent's top-left corner and (1, 1) its bottom-right.
/// The element's size is the anchored span plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> sits at the anchor
/// reference point plus <see cref="AnchoredPosition"/>. Scale and rotation come from the object's
/// <see cref="Transform"/> (LocalScale x/y and the rotation about z), so transform tweens animate UI too.
/// The computed fields are refreshed by the UI system before pointer events and again before drawing.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>
    /// The rule for which children count, shared by layout groups and the UI pass that places, draws and hits: a
    /// child counts when its object is alive and active itself and carries a rect; its rect, or null.
    /// </summary>
    public static RectTransform? OfCountedChild(Transform child)
    {
        var gameObject = child.GameObject;
        return gameObject.ActiveSelf && gameObject.IsAlive() ? gameObject.GetComponent<RectTransform>() : null;
    }

    /// <summary>The lower-left anchor, as fractions of the parent (0..1).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as fractions of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rect that the anchored position places, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors, canvas pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span, canvas pixels.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Shown only when <see cref="Application.IsMobile"/> (virtual joystick, touch buttons).</summary>
    public bool MobileOnly { get; set; }

    // Parts on this object that the layout and pointer passes need; they register while enabled.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal LayoutGroup? Layout;
    internal Selectable? Selectable;
    internal ILayoutDriver? Driver;
    internal bool Clips;

    /// <summary>Size in reference pixels from the last layout pass.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Maps the element's local space (0..Size, y down) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>False when the last layout pass did not reach it (inactive, hidden mobile control) or its scale is zero.</summary>
    public bool IsShown
    {
        get => _shown && LayoutPass == UiSystem.LastPass;
        internal set => _shown = value;
    }

    private bool _shown;

    /// <summary>Product of the canvas group alphas above and on this element.</summary>
    public float EffectiveAlpha { get; internal set; } = 1;

    /// <summary>This frame: controls below every group react.</summary>
    public bool EffectiveInteractable { get; internal set; } = true;

    /// <summary>This frame: pointers hit it through every group.</summary>
    public bool EffectiveBlocksRaycasts { get; internal set; } = true;

    /// <summary>Screen area the element is clipped to (scroll views above it).</summary>
    public UiRect Clip { get; internal set; } = UiRect.Everything;

    /// <summary>Number of the last layout pass that reached it.</summary>
    internal long LayoutPass = -1;

    /// <summary>Extra scale a pressed button shrinks by, on top of the transform's own (1 = none).</summary>
    internal float PressScale = 1f;

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public RectTransform Stretch(float inset = 0) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * inset));

    /// <summary>Screen position of a point given in the element's local space.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The centre of the element on screen.</summary>
    public Vector2 ScreenCenter => LocalToScreenPoint(Size / 2);

    /// <summary>Local point (0..Size) under a screen point; false when the element has no area (scale 0).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>
    /// True when the screen point falls inside the rectangle the element has when not pressed: a press shrinks a
    /// button a little, and a release near its edge must still count as a click.
    /// </summary>
    internal bool ContainsUnpressed(Vector2 screen)
    {
        if (!ScreenToLocal(screen, out var local))
            return false;
        var grow = (1f / MathF.Max(PressScale, 0.01f) - 1f) * Size;
        var min = -grow * Pivot;
        var max = Size + grow * (Vector2.One - Pivot);
        return local.X >= min.X && local.Y >= min.Y && local.X <= max.X && local.Y <= max.Y;
    }

    /// <summary>Turns a screen-pixel movement into reference pixels of this element.</summary>
    public Vector2 ScreenToLocalVector(Vector2 screenDelta) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.TransformNormal(screenDelta, inverse) : Vector2.Zero;

    /// <summary>True when the screen point falls inside the element's rectangle and its clip.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!IsShown || !Clip.Contains(screen) || !ScreenToLocal(screen, out var local))
            return false;
        return local.X >= 0 && local.Y >= 0 && local.X < Size.X && local.Y < Size.Y;
    }

    /// <summary>Screen-space bounding box of the (possibly rotated or scaled) rectangle.</summary>
    public UiRect ScreenBounds
    {
        get
        {
            var a = LocalToScreenPoint(Vector2.Zero);
            var b = LocalToScreenPoint(new Vector2(Size.X, 0));
            var c = LocalToScreenPoint(Size);
            var d = LocalToScreenPoint(new Vector2(0, Size.Y));
            var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new UiRect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Screen pixels per reference pixel along x (canvas scale times every scale above).</summary>
    public float ScreenScale => new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length();

    /// <summary>The parent element's rect transform, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Computes size and matrix inside a parent of <paramref name="parentSize"/> with matrix <paramref name="parentMatrix"/>.</summary>
    internal void Compute(Vector2 parentSize, in Matrix3x2 parentMatrix)
    {
        var min = AnchorMin * parentSize;
        var max = AnchorMax * parentSize;
        var size = max - min + SizeDelta;
        Size = new Vector2(MathF.Max(0, size.X), MathF.Max(0, size.Y));
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
        var scale = Transform.LocalScale * PressScale;
        var q = Transform.LocalRotation;
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        var local = Matrix3x2.CreateTranslation(-Size * Pivot) * Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0)
            local *= Matrix3x2.CreateRotation(angle);
        local *= Matrix3x2.CreateTranslation(pivotPoint);
        LocalToScreen = local * parentMatrix;
    }
}
