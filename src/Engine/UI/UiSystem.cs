using System.Numerics;
using Engine.Core;
using Engine.InputSystem;

namespace Engine.UI;

/// <summary>
/// Lays out every canvas of the world and routes the pointer to it. Runs once a frame before components' Update
/// (so click handlers run before game code reads the frame), and the renderer calls <see cref="Layout"/> again just
/// before drawing so labels that follow moving objects are current. Layout and hit testing allocate nothing in steady state.
/// </summary>
public sealed partial class UiSystem : IUpdateSystem, IElementLocator
{
    /// <summary>Pointer travel in screen pixels before a press turns into a drag of the scroll view under it.</summary>
    public const float DragThresholdPixels = 8;

    private static long _passCounter;
    private readonly List<Canvas> _canvases = [];
    private readonly List<RectTransform> _drawList = [];

    /// <summary>Number of the latest layout pass of any world (elements compare against it to know they are shown).</summary>
    internal static long LastPass => _passCounter;

    /// <summary>Elements reached by the last layout pass, in drawing order (back to front).</summary>
    public IReadOnlyList<RectTransform> DrawList => _drawList;

    /// <summary>Live canvases, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The current world's UI system, created on first use; it also makes script clicks find elements by name.</summary>
    public static UiSystem ForCurrentWorld()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        return world.GetOrAddSystem(static _ => new UiSystem());
    }

    /// <inheritdoc/>
    public void OnBeforeUpdate()
    {
        Layout();
        RoutePointers();
        NavigateFocus();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// The player's interface size on top of the canvases' own fit to the screen: 1 as designed, above 1 larger.
    /// Kept within <see cref="MinUserScale"/> and <see cref="MaxUserScale"/>.
    /// </summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, MinUserScale, MaxUserScale) : 1f;
    }

    private float _userScale = 1f;

    /// <summary>Smallest <see cref="UserScale"/>.</summary>
    public const float MinUserScale = 0.85f;

    /// <summary>Largest <see cref="UserScale"/>.</summary>
    public const float MaxUserScale = 1.15f;

    /// <summary>Computes every element's rectangle, matrix, group values and clip, and rebuilds <see cref="DrawList"/>.</summary>
    public void Layout()
    {
        _passCounter++;
        _drawList.Clear();
        SortCanvases();
        var screen = new Vector2(Math.Max(1, Application.ScreenWidth), Math.Max(1, Application.ScreenHeight));
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled)
                continue;
            var scale = canvas.ScaleFor(screen) * _userScale;
            canvas.ScaleFactor = scale;
            var root = canvas.Rect;
            root.Size = screen / scale;
            root.LocalToScreen = Matrix3x2.CreateScale(scale);
            Visit(root, canvas, 1f, true, true, UiRect.Everything, computeRect: false, default, default);
        }
    }

    private void Visit(RectTransform node, Canvas canvas, float alpha, bool interactable, bool blocks, UiRect clip,
        bool computeRect, Vector2 parentSize, in Matrix3x2 parentMatrix)
    {
        if (node.MobileOnly && !Application.IsMobile)
            return;
        if (computeRect)
        {
            if (node.Driver is { } driver && !driver.Drive(node, canvas))
                return;
            node.Layout?.FitOwnSize();
            node.Compute(parentSize, parentMatrix);
        }
        if (node.Group is { } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        var m = node.LocalToScreen;
        if (m.GetDeterminant() == 0f)
            return; // scale 0: neither drawn nor hit, nor are its children
        node.EffectiveAlpha = alpha;
        node.EffectiveInteractable = interactable;
        node.EffectiveBlocksRaycasts = blocks;
        node.Clip = clip;
        node.IsShown = true;
        node.LayoutPass = _passCounter;
        _drawList.Add(node);
        node.Selectable?.ApplyTint();
        node.Layout?.Arrange(node.Size);

        var childClip = node.Clips ? clip.Intersect(node.ScreenBounds) : clip;
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (RectTransform.OfCountedChild(children[i]) is { } rect)
                Visit(rect, canvas, alpha, interactable, blocks, childClip, computeRect: true, node.Size, m);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable and allocation-free for the handful of canvases a game has.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    /// <summary>
    /// The topmost element under a screen point that catches the pointer: it has a raycast-target graphic, blocks
    /// (its groups do), is shown (active, scale not 0) and the point is inside its rectangle and clip. Null for none.
    /// </summary>
    public RectTransform? HitTest(Vector2 screen)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var node = _drawList[i];
            if (node.Graphic is { RaycastTarget: true, IsActiveAndEnabled: true } && node.EffectiveBlocksRaycasts &&
                node.ContainsScreenPoint(screen))
                return node;
        }
        return null;
    }

    /// <summary>True when the mouse pointer is over an element that catches it.</summary>
    public bool IsPointerOverUI() => HitTest(Input.MousePosition) is not null;

    /// <summary>True when the touch of finger <paramref name="fingerId"/> is over an element that catches it.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId)
                return HitTest(touches[i].Position) is not null;
        return false;
    }

    /// <summary>Screen centre of the topmost shown, visible element named <paramref name="name"/>, or null.</summary>
    public Vector2? Locate(string name)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var node = _drawList[i];
            if (node.GameObject.Name == name && node.IsShown && node.EffectiveAlpha > 0 && node.GameObject.ActiveInHierarchy)
                return node.ScreenCenter;
        }
        return null;
    }

}
