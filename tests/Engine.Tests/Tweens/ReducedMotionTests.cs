/*
 * Checks how the static Motion.Reduced flag changes tween length and shakes on a headless host.
 * Creating a host clears the flag, so a test that needs it sets it after the host exists.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Reduced motion: tweens made while it is on are shorter, shakes keep still; a new host starts without it.</summary>
public sealed class ReducedMotionTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test case, so the static flag does not leak into later tests.
    /// </summary>
    public void Dispose() => Motion.Reduced = false;

    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(true, 1.0f * Motion.ReducedDurationFactor)]
    public void A_tween_lasts_its_length_or_the_reduced_share_of_it_and_still_lands_on_its_end(bool reduced, float expectedSeconds)
    {
        using var host = TestHosts.Empty();
        Motion.Reduced = reduced;
        var go = new GameObject("Panel");
        var tween = go.Transform.ScaleTo(new Vector3(2f), 1.0f);

        Assert.Equal(expectedSeconds, tween.Duration, 4);
        // Stops 0.05 s short of the expected end; the next run goes 0.05 s beyond it, which
        // brackets the completion time.
        host.RunSeconds(expectedSeconds - 0.05);
        Assert.False(tween.IsComplete);
        host.RunSeconds(0.1);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }

    [Fact]
    public void With_reduced_motion_shake_tweens_and_camera_shakes_never_move_anything()
    {
        using var host = TestHosts.Empty();
        Motion.Reduced = true;
        var go = new GameObject("Camera");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var shake = go.AddComponent<CameraShake>();
        go.Transform.ShakePosition(1f, new Vector3(2f));
        shake.Shake(0.5f, 1f);

        // The position is checked after every frame, because a shake that did move would return to
        // its start and pass a check made only at the end.
        for (var frame = 0; frame < 30; frame++)
        {
            host.RunFrame();
            Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.LocalPosition);
            Assert.Equal(0f, shake.Strength);
        }
    }

    [Fact]
    public void A_new_host_starts_with_full_motion()
    {
        Motion.Reduced = true;
        using var host = TestHosts.Empty();
        Assert.False(Motion.Reduced);
    }
}
