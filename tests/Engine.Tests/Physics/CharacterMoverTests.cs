/*
 * Checks the capsule-shaped CharacterMover against walls, ledges, ramps and the floor. Host builds
 * a scene from boxes, Settle is usually called before measuring, and Move or Walk then shifts the
 * mover at once, without waiting for a frame. Expected positions follow from the capsule's radius
 * of 0.5 and the skin, the gap it keeps to surfaces. The last tests cover the push-out from
 * overlaps and the delay between the transform and its physics body.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// Expected positions are built from this gap, so it has to match the mover's own: standing on
    /// a floor at y = 0 means y = 0.02, and stopping at a wall means radius plus 0.02 from its
    /// face.
    /// </summary>
    private const float Skin = 0.02f;

    [Fact]
    public void Stops_at_a_wall_one_skin_short_and_reports_the_side()
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 20f), Layers.Obstacle);
            mover = Mover("Player", Vector3.Zero);
        });
        Settle(mover);

        var flags = mover.Move(new Vector3(5f, 0f, 0f));

        // Wall face at x = 2.5, radius 0.5, skin 0.02.
        Assert.Equal(2.5f - 0.5f - Skin, mover.Transform.Position.X, 3);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
    }

    [Fact]
    public void Slides_along_a_wall_it_meets_at_an_angle()
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 30f), Layers.Obstacle);
            mover = Mover("Player", Vector3.Zero);
        });
        Settle(mover);

        // The diagonal makes the wall stop only the x part of the move; the part along z carries
        // on.
        mover.Move(new Vector3(5f, 0f, 5f));

        // 1.98 along x reaches the wall after 1.98·√2 of the 5·√2 move; the rest, projected on z, adds 5 − 1.98.
        var p = mover.Transform.Position;
        Assert.InRange(p.X, 1.97f, 1.99f);
        Assert.InRange(p.Z, 4.98f, 5.02f);
    }

    /// <summary>
    /// The two heights lie on either side of the step offset, so one ledge is climbed and the other
    /// acts as a wall.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void Steps_up_ledges_no_higher_than_the_step_offset(float ledgeHeight, bool climbs)
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            // Centred at half its height, the ledge stands on the floor and covers x from 1 to 5.
            Box("Ledge", new Vector3(3f, ledgeHeight / 2f, 0f), new Vector3(4f, ledgeHeight, 6f), Layers.Ground);
            mover = Mover("Player", Vector3.Zero);
        });
        Settle(mover);

        // Thirty steps of 0.1 ask for 3 units, enough to carry the mover well onto the ledge if it
        // climbs.
        Walk(mover, new Vector3(0.1f, 0f, 0f), 30);

        var p = mover.Transform.Position;
        if (climbs)
        {
            // Past x = 1.5 the capsule, with its radius of 0.5, is wholly beyond the ledge's edge
            // at 1.
            Assert.True(p.X > 1.5f, $"stuck at {p}");
            Assert.Equal(ledgeHeight + Skin, p.Y, 2);
            Assert.True(mover.IsGrounded);
        }
        else
        {
            // Ledge face at x = 1.
            Assert.Equal(1f - 0.5f - Skin, p.X, 2);
            Assert.Equal(Skin, p.Y, 2);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_limit_and_refuses_steeper_ones(float degrees, bool climbs)
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            // A positive turn about z lifts the ramp's +x end, so walking toward +x goes uphill.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            Box("Ramp", new Vector3(4f, 0f, 0f), new Vector3(6f, 0.2f, 6f), Layers.Ground, rotation: tilt);
            mover = Mover("Player", new Vector3(2f, 0f, 0f));
        });
        Settle(mover);

        // Of the 4 units asked for from x = 2, about 2.2 are left at the foot of the ramp near
        // 3.8. Along a 30° slope these raise the mover by about 1.1, hence the bound of 1.
        Walk(mover, new Vector3(0.1f, 0f, 0f), 40);

        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Y > 1f, $"did not climb: {p}");
        }
        else
        {
            Assert.True(p.Y < 0.1f, $"climbed a {degrees}° slope: {p}");
            // The ramp's top meets the floor at x ≈ 3.8.
            Assert.True(p.X < 3.8f, $"passed into the ramp: {p}");
        }
    }

    [Fact]
    public void Falls_lands_on_the_ground_and_reports_it_only_then()
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            mover = Mover("Player", new Vector3(0f, 5f, 0f));
        });
        var velocity = 0f;
        var airborneSteps = 0;
        const float dt = 0.02f;
        // The cap on steps turns a mover that never lands into a failed assertion instead of an
        // endless loop.
        while (!mover.IsGrounded && airborneSteps < 500)
        {
            velocity -= 9.81f * dt;
            mover.Move(new Vector3(0f, velocity * dt, 0f));
            // Only steps that end in the air are counted, so the landing step is left out.
            if (!mover.IsGrounded)
                airborneSteps++;
        }

        Assert.True(mover.IsGrounded);
        Assert.Equal(Skin, mover.Transform.Position.Y, 2);
        // Free fall from 5 takes about √(2·5/9.81) ≈ 1.01 s, some 50 steps of 0.02 s.
        Assert.InRange(airborneSteps, 45, 55);
        Assert.True(mover.CollisionFlags.HasFlag(CollisionFlags.Below));
    }

    /// <summary>
    /// The push is longer than the thinnest wall is deep: at x = 1.2 the capsule would begin at
    /// 0.7, already past a wall from 0.6 to 0.65. Looking for overlaps at the end point alone would
    /// miss it, so the way there has to be checked.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void A_wall_jump_push_of_1_2_from_0_1_away_stops_at_the_wall(float wallThickness)
    {
        CharacterMover mover = null!;
        BoxCollider wall = null!;
        using var host = Host(_ =>
        {
            Floor();
            // Capsule surface at x = 0.5; wall's near face 0.1 beyond it.
            wall = Box("Wall", new Vector3(0.6f + wallThickness / 2f, 1.5f, 0f), new Vector3(wallThickness, 3f, 4f), Layers.Climbable);
            mover = Mover("Player", Vector3.Zero);
        });
        Settle(mover);

        mover.Move(new Vector3(1.2f, 0f, 0f));

        Assert.Equal(0.1f - Skin, mover.Transform.Position.X, 3);
        // The sphere is a little smaller than the capsule, so it reaches 0.08 + 0.49 = 0.57 and
        // finds nothing before the wall at 0.6. The mask leaves out the floor and the mover
        // itself.
        Assert.Equal(0, PhysicsWorld.Current.OverlapSphere(mover.Transform.Position + new Vector3(0f, 1f, 0f), 0.49f, new Collider[4],
            Layers.Mask(Layers.Climbable)));
    }

    [Fact]
    public void A_teleport_into_a_wall_is_pushed_out_when_the_mover_is_enabled_again()
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            Box("Wall", new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 4f), Layers.Obstacle);
            mover = Mover("Player", Vector3.Zero);
        });

        mover.Enabled = false;
        mover.Transform.Position = new Vector3(2.3f, 0.5f, 0f);
        // A disabled mover ignores Move: it reports no contact and stays exactly where it was put,
        // even inside the wall.
        Assert.Equal(CollisionFlags.None, mover.Move(Vector3.UnitX));
        Assert.Equal(new Vector3(2.3f, 0.5f, 0f), mover.Transform.Position);
        // Enabling does the push-out by itself; neither a move nor a frame comes before the check.
        mover.Enabled = true;

        // The capsule overlapped the wall's near face (x = 2.5) by 0.3: pushed back to 0.5 + skin from it.
        Assert.Equal(2.5f - 0.5f - Skin, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void Velocity_is_the_distance_travelled_over_the_frame_time()
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            // The near face is at x = 1, so the centre stops at 1 − 0.5 − 0.02 = 0.48.
            Box("Wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 4f), Layers.Obstacle);
            mover = Mover("Player", Vector3.Zero);
        });
        // Time.DeltaTime is the divisor in the expected velocity, so a frame is run before
        // measuring.
        host.RunFrame();
        Settle(mover);

        mover.Move(new Vector3(2f, 0f, 0f));

        // Only 0.48 of the asked 2 units were possible.
        Assert.Equal(0.48f / Time.DeltaTime, mover.Velocity.X, 1);
    }

    [Fact]
    public void Moves_that_end_clear_skip_the_push_out_and_a_teleport_or_something_moved_in_brings_it_back()
    {
        CharacterMover mover = null!;
        BoxCollider crate = null!;
        using var host = Host(_ =>
        {
            Floor();
            crate = Box("Crate", new Vector3(6f, 1f, 0f), new Vector3(1f, 2f, 1f), Layers.Obstacle);
            mover = Mover("Player", Vector3.Zero);
        });
        Settle(mover);
        // Earlier calls may already have caused push-outs, so the counts below are relative to
        // this one.
        var before = mover.DepenetrationCount;

        Walk(mover, new Vector3(0.05f, 0f, 0f), 20);
        Assert.Equal(before, mover.DepenetrationCount);

        // Set by hand: the next move starts with a push-out.
        mover.Transform.Position = new Vector3(1f, 0.02f, 3f);
        // Five moves add just one push-out: the first finds the transform changed from outside,
        // and the following ones start where a clear move ended.
        Walk(mover, new Vector3(0.05f, 0f, 0f), 5);
        Assert.Equal(before + 1, mover.DepenetrationCount);

        // The crate is put half into the capsule (its near face at x = 1.3 + 0.3, the capsule reaching to 1.75).
        var at = mover.Transform.Position;
        crate.Transform.Position = new Vector3(at.X + 0.8f, 1f, at.Z);
        // Time for fixed steps, so that the physics world has the crate in its new place before
        // the mover looks for overlaps.
        host.RunSeconds(0.05);
        mover.Move(new Vector3(0f, -0.05f, 0f));
        // One push-out for the teleport and one for the crate.
        Assert.Equal(before + 2, mover.DepenetrationCount);
        Assert.Equal(0, PhysicsWorld.Current.OverlapSphere(mover.Transform.Position + Vector3.UnitY, 0.49f, new Collider[2],
            Layers.Mask(Layers.Obstacle)));
    }

    [Fact]
    public void Moves_place_the_transform_at_once_and_the_body_at_the_next_fixed_step()
    {
        CharacterMover mover = null!;
        using var host = Host(_ =>
        {
            Floor();
            mover = Mover("Player", Vector3.Zero);
        });
        host.RunFrame();
        // The mask admits only the player's layer, so the rays below tell where the mover's body
        // is and cannot hit the floor.
        var mask = Layers.Mask(Layers.Player);
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, 10f, mask));

        // No frame runs between the four moves, so each has to start from the transform the last
        // one left; together they reach x = 4.
        for (var i = 0; i < 4; i++)
            mover.Move(new Vector3(1f, 0f, 0f));

        Assert.Equal(4f, mover.Transform.Position.X, 3);
        // The ray still hits at x = 0, because the body has not yet followed the transform.
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, 10f, mask));
        // Long enough for a fixed step, which carries the body over to x = 4 and frees its old
        // place.
        host.RunSeconds(0.05);
        Assert.False(PhysicsWorld.Current.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, 10f, mask));
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(4f, 1f, -5f), Vector3.UnitZ, 10f, mask));
    }
}
