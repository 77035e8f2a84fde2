/*
 * Checks Easing.Evaluate, which maps progress t to an eased share, against fixed numbers and at
 * the ends of the range. Midway values are compared to 4 decimals, the ends exactly.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// OutQuad at 0.25 is 1 - 0.75² = 0.4375. The Back rows mirror each other: InBack at 0.2 is 1 -
    /// 1.04645 = -0.04645.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]  // overshoots past 1 on the way
    [InlineData(Ease.OutBack, 0.8f, 1.04645f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]  // pulls back below 0 first
    [InlineData(Ease.InBack, 0.2f, -0.04645f)]
    public void Curves_have_their_values_at_fixed_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutSine)]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1));
        // Progress past the end is held at 1, not extrapolated.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }
}
