namespace Engine.Tweens;

/// <summary>The easing curves as functions of progress 0..1. Every curve gives exactly 0 at 0 and exactly 1 at 1.</summary>
public static class Easing
{
    /// <summary>Overshoot of the back curves (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for linear progress <paramref name="t"/> (0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        const float c1 = BackOvershoot;
        const float c3 = c1 + 1;
        switch (ease)
        {
            case Ease.OutBack:
                var u = t - 1;
                return 1 + c3 * u * u * u + c1 * u * u;
            case Ease.InBack:
                return c3 * t * t * t - c1 * t * t;
            case Ease.OutQuad:
                return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2 * t * t : 1 - (-2 * t + 2) * (-2 * t + 2) / 2;
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2);
            default:
                return t;
        }
    }
}
