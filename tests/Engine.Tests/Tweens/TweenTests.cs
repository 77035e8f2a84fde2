/*
 * Checks single tweens from start to end: landing values, easing, delay, time scale, killing and
 * failing callbacks. Each test creates a headless host first, starts tweens on new objects, and
 * lets RunSeconds or RunFrames advance them. Values that matter between frames are collected by
 * Sampler components, since a run returns only after its last frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    // Durations chosen so 60 Hz frames do not land on the end exactly: the last frame overshoots.
    public static TheoryData<string> Kinds => new() { "move", "local move", "scale", "rotate", "fade group", "fade image", "colour", "anchor", "fill", "float" };

    /// <summary>
    /// At 60 Hz, 0.37 s is 22.2 frames, so frame 23 passes the end at about 0.383 s. The
    /// comparisons have no tolerance, so the tween must write its end value itself rather than an
    /// interpolated one. A new kind needs an entry in Kinds and an arm in both switches, or it
    /// falls through to the float case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_tween_lands_exactly_on_its_end_value(string kind)
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("Target");
        go.Transform.Position = new Vector3(0.1f, 0.2f, 0.3f);
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        var value = 0.1f;
        // RotateTo takes Euler degrees but the transform holds a quaternion, so the expected value
        // goes through the same conversion and is normalised before the exact comparison.
        var endEuler = EulerAngles.ToQuaternion(new Vector3(10, 33.3f, 0));
        var color = new Color(13, 200, 77, 190);
        Tween tween = kind switch
        {
            "move" => go.Transform.MoveTo(new Vector3(1.7f, -2.3f, 0.9f), 0.37f),
            "local move" => go.Transform.LocalMoveTo(new Vector3(0.3f, 0.7f, 0.1f), 0.37f),
            "scale" => go.Transform.ScaleTo(new Vector3(0.3f, 1.7f, 2.9f), 0.37f).SetEase(Ease.OutBack),
            "rotate" => go.Transform.RotateTo(new Vector3(10, 33.3f, 0), 0.37f),
            "fade group" => group.FadeTo(0.3f, 0.37f),
            "fade image" => image.FadeTo(0.3f, 0.37f),
            "colour" => image.ColorTo(color, 0.37f),
            "anchor" => image.Rect.AnchorMoveTo(new Vector2(11.1f, -7.7f), 0.37f).SetEase(Ease.InBack),
            "fill" => image.FillTo(0.3f, 0.37f),
            _ => Tween.To(() => value, v => value = v, 0.7f, 0.37f).SetEase(Ease.InOutQuad),
        };

        host.RunSeconds(0.5);

        Assert.True(tween.IsComplete);
        switch (kind)
        {
            case "move": Assert.Equal(new Vector3(1.7f, -2.3f, 0.9f), go.Transform.Position); break;
            case "local move": Assert.Equal(new Vector3(0.3f, 0.7f, 0.1f), go.Transform.LocalPosition); break;
            case "scale": Assert.Equal(new Vector3(0.3f, 1.7f, 2.9f), go.Transform.LocalScale); break;
            case "rotate": Assert.Equal(Quaternion.Normalize(endEuler), go.Transform.LocalRotation); break;
            case "fade group": Assert.Equal(0.3f, group.Alpha); break;
            // Fading an image changes its alpha and leaves the other channels white.
            case "fade image": Assert.Equal(Color.White.WithAlpha(0.3f), image.Color); break;
            case "colour": Assert.Equal(color, image.Color); break;
            case "anchor": Assert.Equal(new Vector2(11.1f, -7.7f), image.Rect.AnchoredPosition); break;
            case "fill": Assert.Equal(0.3f, image.FillAmount); break;
            default: Assert.Equal(0.7f, value); break;
        }
    }

    [Fact]
    public void A_tween_passes_through_the_eased_value_midway()
    {
        using var host = TestHosts.Empty();
        host.FrameSeconds = 0.05;
        var go = new GameObject("T");
        // Linear is set explicitly: with OutQuad the halfway scale would be 1 + 2 × 0.75 = 2.5
        // instead of 2.
        go.Transform.ScaleTo(new Vector3(3), 0.4f).SetEase(Ease.Linear);

        host.RunFrames(4);

        Assert.Equal(2f, go.Transform.LocalScale.X, 4); // halfway from 1 to 3
    }

    [Fact]
    public void Shake_and_punch_move_the_value_and_come_back_exactly()
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("T");
        go.Transform.LocalPosition = new Vector3(5, 6, 0);
        var seen = new List<float>();
        // Records the distance from the resting position, which must be above 10 at some point and
        // back to nothing at the end.
        go.AddComponent(new Sampler(() => seen.Add(Vector3.Distance(go.Transform.LocalPosition, new Vector3(5, 6, 0)))));
        go.Transform.ShakePosition(1f, new Vector3(50, 50, 0), vibrato: 10, randomness: 90, fadeOut: true);
        go.Transform.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 6, elasticity: 0.5f);
        var maxScale = 0f;
        go.AddComponent(new Sampler(() => maxScale = MathF.Max(maxScale, go.Transform.LocalScale.X)));

        // Runs past both the 1 s shake and the 0.5 s punch, so the exact checks below see the
        // restored values.
        host.RunSeconds(1.2);

        Assert.True(seen.Max() > 10, $"the shake moved the object (max {seen.Max()})");
        // The strength is 50 on X and on Y, so the farthest corner is 50 × √2, about 70.7, away;
        // 0.01 allows for rounding.
        Assert.True(seen.Max() <= 50 * MathF.Sqrt(2) + 0.01f);
        Assert.Equal(new Vector3(5, 6, 0), go.Transform.LocalPosition);
        Assert.True(maxScale > 1.2f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_dies_with_its_target_and_does_not_complete()
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("T");
        var completed = false;
        var tween = go.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => completed = true);
        host.RunSeconds(0.2);

        GameObject.Destroy(go);
        // Together with the first 0.2 s this passes the tween's 1 s length, so a tween still alive
        // would have completed and set the flag.
        host.RunSeconds(1.2);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
        Assert.Equal(0, host.World.UnhandledExceptionCount);
    }

    [Fact]
    public void Kill_by_target_stops_its_tweens_also_inside_sequences_and_leaves_others()
    {
        using var host = TestHosts.Empty();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var direct = a.Transform.ScaleTo(2, 1f);
        var sequence = Tween.Sequence().Append(b.Transform.ScaleTo(3, 0.2f)).Append(a.Transform.MoveTo(Vector3.One, 1f));
        // Stops inside the sequence's first step of 0.2 s, so the move of A is still waiting when
        // it is killed.
        host.RunSeconds(0.1);

        var killed = Tween.Kill(a.Transform);
        host.RunSeconds(1.5);

        // Counts the direct scale and the move nested in the sequence. The move never began, so A
        // stays at zero, while B's step finishes and the sequence completes without the killed
        // step.
        Assert.Equal(2, killed);
        Assert.True(direct.IsKilled);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Assert.Equal(new Vector3(3), b.Transform.LocalScale);
        Assert.True(sequence.IsComplete);
        Assert.False(Tween.IsTweening(a.Transform));
    }

    [Fact]
    public void Unscaled_tweens_and_delayed_calls_run_at_time_scale_0_and_scaled_ones_wait()
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("T");
        var other = new GameObject("U");
        var calls = new List<string>();
        // Stops scaled time, so only the tween and the call marked as unscaled can advance during
        // the run.
        Time.TimeScale = 0;
        go.Transform.ScaleTo(2, 0.3f).SetUnscaled();
        other.Transform.ScaleTo(2, 0.3f);
        Tween.DelayedCall(0.2f, () => calls.Add("unscaled"), unscaled: true);
        Tween.DelayedCall(0.2f, () => calls.Add("scaled"));

        host.RunSeconds(0.5);

        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
        Assert.Equal(Vector3.One, other.Transform.LocalScale);
        Assert.Equal(["unscaled"], calls);
        // TimeScale is static and outlives the host, so it is put back to 1.
        Time.TimeScale = 1;
    }

    [Fact]
    public void Delay_holds_the_start_value_until_the_tween_begins()
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("T");
        go.Transform.ScaleTo(2, 0.2f).SetDelay(0.3f);
        host.RunSeconds(0.25);
        go.Transform.LocalScale = new Vector3(0.5f); // the start value is read when the delay ends

        host.RunSeconds(0.1);
        var started = go.Transform.LocalScale.X;
        host.RunSeconds(0.3);

        // 0.35 s have passed, 0.05 s of them after the delay: progress 0.25, eased to 0.4375. From
        // 0.5 that gives 0.5 + 1.5 × 0.4375, about 1.16.
        Assert.InRange(started, 1.05f, 1.3f); // from 0.5 a quarter of the way (OutQuad); from 1 it would be 1.44
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
    }

    [Fact]
    public void A_throwing_completion_callback_is_counted_and_other_tweens_go_on()
    {
        using var host = TestHosts.Empty();
        var go = new GameObject("T");
        Tween.DelayedCall(0.1f, () => throw new InvalidOperationException("boom"));
        go.Transform.ScaleTo(2, 0.3f);

        host.RunSeconds(0.5);

        // The exception does not leave RunSeconds; the world counts it, and the scale tween still
        // reaches 2.
        Assert.Equal(1, host.World.UnhandledExceptionCount);
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
    }

    /// <summary>
    /// Calls the given action from LateUpdate, which lets a test watch values during the frames of
    /// a single RunSeconds call.
    /// </summary>
    private sealed class Sampler(Action sample) : Component
    {
        protected override void LateUpdate() => sample();
    }
}
