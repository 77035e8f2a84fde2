using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>
/// Tweens of UI parts: fades of canvas groups and graphics, colour changes, moves and shakes of anchored positions.
/// The part is the target: <c>Tween.Kill(group)</c> stops them and they die with its object.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades the group's alpha.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float seconds) =>
        Add(new PropertyTween<float>(group, seconds, () => group.Alpha, a => group.Alpha = a, alpha, Lerp));

    /// <summary>Fades the graphic's own colour alpha.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        Add(new PropertyTween<float>(graphic, seconds, () => graphic.Color.Af, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, Lerp));

    /// <summary>Tints the graphic to <paramref name="color"/>.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float seconds) =>
        Add(new PropertyTween<Color>(graphic, seconds, () => graphic.Color, c => graphic.Color = c, color, Color.Lerp));

    /// <summary>Moves the anchored position (reference pixels).</summary>
    public static Tween AnchorMoveTo(this RectTransform rect, Vector2 position, float seconds) =>
        Add(new PropertyTween<Vector2>(rect, seconds, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, Vector2.Lerp));

    /// <summary>Shakes the anchored position in the screen plane; strength in reference pixels.</summary>
    public static Tween ShakeAnchorPosition(this RectTransform rect, float seconds, float strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true) =>
        Add(new ShakeTween(rect, seconds, () => new Vector3(rect.AnchoredPosition, 0), v => rect.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(strength, strength, 0), vibrato, randomness, fadeOut, Tween.Runner.Random));

    /// <summary>Fills the image to <paramref name="amount"/> (0..1).</summary>
    public static Tween FillTo(this Image image, float amount, float seconds) =>
        Add(new PropertyTween<float>(image, seconds, () => image.FillAmount, f => image.FillAmount = f, amount, Lerp));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Tween Add(Tween tween) => Tween.Runner.Add(tween);
}
