using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Tweens of a <see cref="Transform"/> (also the scale and rotation of UI elements). The transform is the target:
/// <c>Tween.Kill(transform)</c> stops them and they die with its object.
/// <code>panel.Transform.LocalScale = Vector3.Zero; panel.Transform.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);</code>
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the transform to a world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 position, float seconds) =>
        Add(new PropertyTween<Vector3>(t, seconds, () => t.Position, v => t.Position = v, position, Vector3.Lerp));

    /// <summary>Moves the transform to a position relative to its parent.</summary>
    public static Tween LocalMoveTo(this Transform t, Vector3 position, float seconds) =>
        Add(new PropertyTween<Vector3>(t, seconds, () => t.LocalPosition, v => t.LocalPosition = v, position, Vector3.Lerp));

    /// <summary>Turns the local rotation to <paramref name="eulerDegrees"/> the short way round.</summary>
    public static Tween RotateTo(this Transform t, Vector3 eulerDegrees, float seconds) =>
        Add(new PropertyTween<Quaternion>(t, seconds, () => t.LocalRotation, q => t.LocalRotation = q,
            EulerAngles.ToQuaternion(eulerDegrees), Quaternion.Slerp));

    /// <summary>Turns by <paramref name="eulerDegrees"/> from where it is, whole turns included (a 360° spin).</summary>
    public static Tween RotateBy(this Transform t, Vector3 eulerDegrees, float seconds)
    {
        var start = Quaternion.Identity;
        return Add(new PropertyTween<float>(t, seconds, () =>
            {
                start = t.LocalRotation;
                return 0f;
            },
            f => t.LocalRotation = Quaternion.Concatenate(EulerAngles.ToQuaternion(eulerDegrees * f), start), 1f,
            static (a, b, e) => a + (b - a) * e));
    }

    /// <summary>Scales the transform to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 scale, float seconds) =>
        Add(new PropertyTween<Vector3>(t, seconds, () => t.LocalScale, v => t.LocalScale = v, scale, Vector3.Lerp));

    /// <summary>Uniform scale.</summary>
    public static Tween ScaleTo(this Transform t, float scale, float seconds) => t.ScaleTo(new Vector3(scale), seconds);

    /// <summary>Shakes the local position; see <see cref="ShakeTween"/>. Strength is per axis (z 0 keeps it flat).</summary>
    public static Tween ShakePosition(this Transform t, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true) =>
        Add(new ShakeTween(t, seconds, () => t.LocalPosition, v => t.LocalPosition = v, strength, vibrato, randomness, fadeOut,
            Tween.Runner.Random));

    /// <summary>Springs the scale toward scale + <paramref name="punch"/> and back; see <see cref="PunchTween"/>.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
        Add(new PunchTween(t, seconds, () => t.LocalScale, v => t.LocalScale = v, punch, vibrato, elasticity));

    /// <summary>Shakes the position by <paramref name="punch"/> and back, <paramref name="vibrato"/> times, each swing <paramref name="elasticity"/> of the last.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
        Add(new PunchTween(t, seconds, () => t.LocalPosition, v => t.LocalPosition = v, punch, vibrato, elasticity));

    private static Tween Add(Tween tween) => Tween.Runner.Add(tween);
}
