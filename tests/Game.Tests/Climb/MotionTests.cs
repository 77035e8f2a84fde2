/*
 * Checks the climb mode's motion maths as plain functions and small state holders, with no scene
 * or engine loop. Walk cases chain WalkVector into WalkDelta, as a frame of movement would; the
 * jump and landing cases step one stateful object frame by frame, so the order of calls matters
 * there. The camera and trampoline cases feed single values and compare results. Directions go
 * through AssertClose because the expected numbers are rounded.
 */
using System.Numerics;
using Game.Climb.Controls;
using Game.Climb.Movement;

namespace Game.Tests.Climb;

public class MotionTests
{
    [Theory]
    // camera yaw (degrees), input h, v → expected walk direction
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 1f, 1f, 0f, 0f)] // camera turned right: forward walks +x
    [InlineData(180f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Walk_follows_the_camera(float yaw, float h, float v, float ex, float ey, float ez)
    {
        // WalkDelta gets speed 5, factor 1 and one second, so the length must be the full 5.
        // Without flattening, a 30° pitch would leave only cos 30°, about 4.33, along the ground.
        var rotation = OrbitMath.Rotation(30f, yaw); // pitched down: the vertical part must not slow the walk
        var m = GroundMotion.WalkVector(Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitZ, rotation), new Vector2(h, v), Vector3.Zero);
        var delta = GroundMotion.WalkDelta(m, 5f, 1f, 1f);
        AssertClose(new Vector3(ex, ey, ez) * 5f, delta);
    }

    /// <summary>
    /// The factor is 1 on the ground or 0.2 in the air, plus the conveyor's speed of 1: in the air
    /// on a conveyor that is 5 × (0.2 + 1) = 6. Forward input on the conveyor still gives 10, not
    /// 14.1, so the sum of the two directions is normalised.
    /// </summary>
    [Theory]
    // grounded, on conveyor, input forward → speed (units/s)
    [InlineData(true, false, 1f, 5f)]
    [InlineData(false, false, 1f, 1f)] // air control 20 %
    [InlineData(true, true, 0f, 10f)] // no input: drifts at speed × (1 + conveyor speed)
    [InlineData(true, true, 1f, 10f)]
    [InlineData(false, true, 0f, 6f)]
    public void Conveyor_and_air_control(bool grounded, bool onConveyor, float forward, float expectedSpeed)
    {
        var conveyor = onConveyor ? Vector3.UnitX : Vector3.Zero;
        var m = GroundMotion.WalkVector(Vector3.UnitX, Vector3.UnitZ, new Vector2(0, forward), conveyor);
        var factor = GroundMotion.SpeedFactor(grounded, 0.2f, onConveyor, 1f);
        Assert.Equal(expectedSpeed, GroundMotion.WalkDelta(m, 5f, factor, 1f).Length(), 4);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 4.4376f, -6.6564f)]
    [InlineData(1f, 0f, 0f, -6.6564f, 4.4376f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 4.4376f, 6.6564f)]
    public void Wall_jump_goes_up_and_away(float fx, float fy, float fz, float vx, float vy, float vz)
    {
        var forward = new Vector3(fx, fy, fz);
        // With forward +z, up − 1.5 f is (0, 1, −1.5), of length 1.8028; scaled to speed 8 it
        // becomes (0, 4.4376, −6.6564).
        AssertClose(new Vector3(vx, vy, vz), GroundMotion.WallJumpVelocity(forward, 8f));
        AssertClose(-1.2f * forward, GroundMotion.WallJumpOffset(forward));
    }

    [Fact]
    public void Wall_jump_with_a_degenerate_forward_is_zero()
    {
        // Facing straight up along 1/1.5 makes up − 1.5 f vanish: no NaN may come out.
        Assert.Equal(Vector3.Zero, GroundMotion.WallJumpVelocity(new Vector3(0, 1f / 1.5f, 0), 8f));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Jump_apex_is_about_v_squared_over_2g(int framesPerSecond)
    {
        // v²/2g is 64 / 19.62 = 3.262, and the flight lasts about 1.63 s, well inside the
        // three-second cap of the loop.
        var dt = 1f / framesPerSecond;
        var velocity = new BallisticVelocity();
        var y = 0f;
        var apex = 0f;
        velocity.Jump(8f);
        for (var i = 0; i < framesPerSecond * 3 && y >= 0f; i++)
        {
            y += velocity.Integrate(-9.81f, dt).Y;
            apex = Math.Max(apex, y);
        }
        // The band is lopsided: one frame's rise is allowed below the ideal, but only 0.01 above.
        // Moving by the old velocity before applying gravity would overshoot by about 4 × dt, 0.13
        // at 30 frames, and fail.
        Assert.InRange(apex, 3.262f - 8f * dt, 3.262f + 0.01f);
    }

    [Fact]
    public void Grounded_fall_is_pressed_to_the_floor_and_a_jump_is_not()
    {
        var velocity = new BallisticVelocity { Value = new Vector3(1, -7, 1) };
        velocity.PressToGround(true);
        Assert.Equal(-2f, velocity.Value.Y);
        velocity.Jump(8f);
        // The second press must leave the upward 8 alone, or a jump begun on the ground would be
        // cancelled in the same frame.
        velocity.PressToGround(true);
        Assert.Equal(8f, velocity.Value.Y);
        velocity.ClearHorizontal();
        Assert.Equal(new Vector3(0, 8, 0), velocity.Value);
    }

    /// <summary>
    /// A frame is g (grounded) or a (airborne) followed by the height. Landing needs a height
    /// strictly below 2, yet touching a higher platform still resets the state, so leaving it
    /// counts as a new take-off.
    /// </summary>
    [Theory]
    // frames of (grounded, height) → events
    [InlineData("g0.5", "None")] // starts grounded
    [InlineData("a5 g0.5", "TookOff Landed")]
    [InlineData("a5 g3 g3 a3 g0", "TookOff None None TookOff Landed")] // a platform above 2 is no landing
    [InlineData("a5 g1.99", "TookOff Landed")]
    [InlineData("a5 g2", "TookOff None")]
    [InlineData("a5 g0 g0 g0", "TookOff Landed None None")]
    public void Landing_detector(string frames, string expected)
    {
        var detector = new LandingDetector();
        // Select is lazy: the detector steps while Join reads the sequence. Enumerating seen a
        // second time would step it again from its end state.
        var seen = frames.Split(' ').Select(f => detector.Step(f[0] == 'g', float.Parse(f[1..], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(expected, string.Join(" ", seen));
    }

    /// <summary>
    /// No hit keeps the full distance; a hit is shortened by 0.05, and the result is held at zero.
    /// </summary>
    [Theory]
    [InlineData(null, 5f, 5f)]
    [InlineData(3f, 5f, 2.95f)]
    [InlineData(0.02f, 5f, 0f)] // an obstacle at the pivot: never in front of the player
    [InlineData(0f, 5f, 0f)]
    public void Camera_wanted_distance(float? hit, float distance, float expected)
    {
        Assert.Equal(expected, OrbitMath.WantedDistance(hit, distance), 5);
    }

    [Fact]
    public void Camera_settles_short_of_the_wall_over_a_few_frames()
    {
        var current = 5f;
        var wanted = OrbitMath.WantedDistance(2f, 5f);
        // A rate of 12 over 1/60 s covers 0.2 of the gap: from 5 towards 1.95 the first step
        // reaches 4.39.
        var first = OrbitMath.Approach(current, wanted, 1f / 60f, 12f);
        for (var i = 0; i < 120; i++)
            current = OrbitMath.Approach(current, wanted, 1f / 60f, 12f);
        Assert.Equal(5f - (5f - 1.95f) * 0.2f, first, 4);
        Assert.Equal(1.95f, current, 3);
    }

    [Fact]
    public void Camera_default_pose_is_behind_and_above()
    {
        // At pitch 25° and distance 5 the camera sits at about z = −4.53, y = 2.11.
        var position = OrbitMath.Position(Vector3.Zero, OrbitMath.Rotation(25f, 0f), 5f);
        Assert.True(position.Z < -4f && position.Y > 2f, position.ToString());
    }

    /// <summary>
    /// A fall of 0.5 or slower gives null, no bounce. At 6 the share is 6 / 12 = 0.5, which the
    /// easing keeps, so the result is 6 + 8 × 0.5 = 10; from 12 on it stays at 14.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, null)]
    [InlineData(-0.5f, null)]
    [InlineData(-6f, 10f)]
    [InlineData(-12f, 14f)]
    [InlineData(-30f, 14f)]
    public void Trampoline_bounce(float fall, float? expected)
    {
        var bounce = TrampolineMath.BounceVelocity(fall, 0.5f, 12f, 6f, 14f, TrampolineMath.EaseInOut);
        Assert.Equal(expected, bounce);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
