using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Its rectangle is the whole screen measured in reference pixels: the screen is scaled by
/// <see cref="ScaleFactor"/> = min(width / 1920, height / 1080) so layouts keep their proportions at any window size.
/// Canvases with a higher <see cref="SortOrder"/> draw above and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the UI is laid out for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    private RectTransform? _rect;

    /// <summary>The screen size the UI is laid out for; the canvas scales to fit the real screen.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Draw order among canvases; higher is drawn on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel from the last layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1;

    /// <summary>The canvas's own rect, the root of its tree.</summary>
    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas's UI system (created with the first canvas of a world).</summary>
    public static UiSystem System => UiSystem.ForCurrentWorld();

    /// <inheritdoc/>
    protected override void OnEnable() => UiSystem.ForCurrentWorld().AddCanvas(this);

    /// <inheritdoc/>
    protected override void OnDisable() => GameObject.World.GetSystem<UiSystem>()?.RemoveCanvas(this);

    /// <summary>Scale for a screen of the given size in pixels.</summary>
    public float ScaleFor(Vector2 screen) =>
        MathF.Max(1e-4f, MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y));

    /// <summary>Screen pixels to reference pixels of this canvas.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
}
