/*
 * Checks the physics world's ray, sphere-cast and overlap queries, the rules for ignored
 * collisions, and how bodies and colliders keep in step with their transforms. A test starts a
 * headless host whose scene callback places the pieces, then asks the current physics world and
 * compares the answer with numbers worked out from positions and sizes. The host has to come
 * first, because the world is reached through a static property. Box sizes are full extents, so a
 * box 2 wide centred at x = 5 has its near face at x = 4.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Read afresh at each use, so it yields the world that is current at that moment; a test that
    /// needs the same world after shutdown keeps its own reference.
    /// </summary>
    private static PhysicsWorld Physics => PhysicsWorld.Current;

    [Fact]
    public void A_ray_reports_point_normal_distance_and_collider_of_the_nearest_face()
    {
        using var host = Host(_ =>
        {
            Box("Near", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f));
            Box("Far", new Vector3(9f, 0f, 0f), new Vector3(2f, 2f, 2f));
        });

        // The direction has length 3, yet the distance must come back as 4, the gap to the near
        // face (5 − 1): the length of the direction does not scale the result.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var hit));

        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(4f, 0f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 4);
        // 3.9 ends just short of the face at 4, and the reversed ray has nothing on its side of
        // the origin.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 3.9f));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out _));
    }

    [Fact]
    public void A_ray_meets_a_sphere_where_the_geometry_says()
    {
        using var host = Host(_ =>
        {
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(10f, 0.5f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 1f;
        });

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));

        // Chord of a unit circle at height 0.5: the near side is √(1 − 0.25) before the centre.
        Assert.Equal(10f - MathF.Sqrt(0.75f), hit.Distance, 3);
        // The normal runs from the centre (10, 0.5) to the hit point (10 − 0.866, 0); with radius
        // 1 that is already a unit vector, (−0.866, −0.5).
        Assert.Equal(new Vector3(-MathF.Sqrt(0.75f), -0.5f, 0f).X, hit.Normal.X, 3);
    }

    [Fact]
    public void Ray_all_lists_every_collider_nearest_first_and_fills_only_the_buffer()
    {
        using var host = Host(_ =>
        {
            // Added out of distance order, so a sorted result has to come from the query and not
            // from the order of creation.
            Box("C", new Vector3(15f, 0f, 0f), new Vector3(2f, 2f, 2f));
            Box("A", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f));
            Box("B", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f));
        });
        var buffer = new RaycastHit[8];

        var count = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, buffer);

        Assert.Equal(3, count);
        Assert.Equal(["A", "B", "C"], buffer[..count].Select(h => h.GameObject.Name));
        Assert.Equal([4f, 9f, 14f], buffer[..count].Select(h => MathF.Round(h.Distance, 3)));
        // With room for two, the count is what was written, not the three colliders on the line,
        // and slot 1 must hold B rather than C.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, buffer.AsSpan(0, 2)));
        Assert.Equal("B", buffer[1].GameObject.Name);
        // A limit of 12 keeps B, whose face is at 9, and drops C at 14.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, buffer, maxDistance: 12f));
    }

    [Fact]
    public void A_sphere_cast_stops_one_radius_before_the_face()
    {
        using var host = Host(_ => Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(2f, 4f, 4f)));

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var hit, 10f));

        // The distance is the travel of the sphere's centre, 4 − 0.5 = 3.5, while the point lies
        // on the wall itself at x = 4. A reach of 3.4 therefore misses.
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.Equal(4f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, 3.4f));
    }

    [Theory]
    [InlineData(1.4f, 0)] // box face at 1.5 from the centre
    [InlineData(1.6f, 1)]
    public void Overlap_sphere_finds_what_reaches_into_it(float radius, int expected)
    {
        using var host = Host(_ => Box("Box", new Vector3(2f, 0f, 0f), Vector3.One));
        var results = new Collider[4];

        Assert.Equal(expected, Physics.OverlapSphere(Vector3.Zero, radius, results));
    }

    [Fact]
    public void Overlap_box_honours_its_turn()
    {
        using var host = Host(_ => Box("Post", new Vector3(1.3f, 0f, 0f), new Vector3(0.2f, 2f, 0.2f)));
        var results = new Collider[4];
        var half = new Vector3(1f, 0.5f, 0.1f);

        // Level, the box reaches x = 1; turned 45° about y its corner reaches √(1² + 0.1²)·cos(45° − 5.7°) ≈ 0.78.
        Assert.Equal(0, Physics.OverlapBox(Vector3.Zero, half, results));
        // The post begins at x = 1.2. From 0.3 the level box reaches 1.3 and meets it; turned, it
        // reaches about 0.3 + 0.78 = 1.08 and stops short.
        Assert.Equal(1, Physics.OverlapBox(new Vector3(0.3f, 0f, 0f), half, results));
        Assert.Equal(0, Physics.OverlapBox(new Vector3(0.3f, 0f, 0f), half, results,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)));
    }

    [Fact]
    public void Layer_masks_and_the_trigger_choice_filter_every_query()
    {
        using var host = Host(_ =>
        {
            Box("Zone", new Vector3(3f, 0f, 0f), Vector3.One, Layers.Trigger, trigger: true);
            Box("Wall", new Vector3(6f, 0f, 0f), Vector3.One, Layers.Obstacle);
        });
        var results = new Collider[4];

        // By default triggers are passed over, so the ray crosses the zone's face at 2.5 and lands
        // on the wall at 5.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, triggers: TriggerQuery.Include));
        Assert.Equal("Zone", hit.GameObject.Name);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, layerMask: Layers.Mask(Layers.Ground, Layers.Lava)));
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitX, out _, layerMask: Layers.Mask(Layers.Ground)));
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 1f, results));
        // The same sphere has just found nothing; Include is what makes the zone count, and the
        // mask narrows the search to its layer by name.
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 1f, results, Layers.MaskOf("Trigger"), TriggerQuery.Include));
        Assert.Equal(0, Physics.OverlapBox(new Vector3(6f, 0f, 0f), Vector3.One, results, layerMask: ~Layers.Mask(Layers.Obstacle)));
    }

    [Fact]
    public void A_disabled_or_destroyed_collider_is_gone_for_queries_at_once()
    {
        BoxCollider wall = null!;
        using var host = Host(_ => wall = Box("Wall", new Vector3(3f, 0f, 0f), Vector3.One));

        // No frame runs between these changes and the queries, so each change has to reach the
        // physics world at once and not at its next step.
        wall.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        wall.Enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        GameObject.Destroy(wall.GameObject);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void Ignored_pairs_and_layers_let_a_mover_through_and_restoring_them_blocks_again()
    {
        CharacterMover mover = null!;
        BoxCollider wall = null!;
        using var host = Host(_ =>
        {
            Floor();
            // Spans x from 1.75 to 2.25, so a move of 4 along x from the origin has to cross it.
            wall = Box("Cloud", new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 4f), Layers.Obstacle);
            mover = Mover("Player", Vector3.Zero);
        });
        Settle(mover);

        Physics.IgnoreCollision(mover, wall);
        mover.Move(new Vector3(4f, 0f, 0f));
        Assert.Equal(4f, mover.Transform.Position.X, 3);
        // Queries still see it.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 3f, Layers.Mask(Layers.Obstacle)));

        Physics.IgnoreCollision(mover, wall, ignore: false);
        mover.Move(new Vector3(-4f, 0f, 0f));
        // Coming back from x = 4, the mover meets the face at 2.25 and halts 0.52 before it, at
        // 2.77.
        Assert.Equal(2.25f + 0.5f + 0.02f, mover.Transform.Position.X, 3);

        Physics.IgnoreLayerCollision(Layers.Player, Layers.Obstacle);
        // Asked with the layers swapped, since the rule belongs to the pair whichever layer is
        // named first.
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Obstacle, Layers.Player));
        mover.Move(new Vector3(-4f, 0f, 0f));
        // 2.77 − 4 = −1.23: the whole step was made, straight through the wall.
        Assert.Equal(-1.23f, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void A_dynamic_body_falls_to_rest_on_the_floor_and_writes_its_pose_back()
    {
        GameObject crate = null!;
        using var host = Host(_ =>
        {
            Floor();
            crate = new GameObject("Crate");
            crate.Transform.Position = new Vector3(0f, 3f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<PhysicsBody>();
        });

        host.RunSeconds(0.3);
        // Catches the crate in mid-fall, so a body that hangs still or snaps straight to the floor
        // fails here.
        Assert.InRange(crate.Transform.Position.Y, 1f, 2.9f);
        host.RunSeconds(3);

        // The floor's top is y = 0, so the resting centre is half the crate's height above it; one
        // decimal leaves room for a slight contact offset.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(crate.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Static_and_kinematic_colliders_follow_their_transforms()
    {
        GameObject door = null!, lift = null!;
        using var host = Host(_ =>
        {
            // The door has no body and the lift has a kinematic one, so both kinds are shown to
            // follow their transforms.
            door = Box("Door", new Vector3(3f, 0f, 0f), Vector3.One).GameObject;
            lift = Box("Lift", new Vector3(0f, 0f, 3f), Vector3.One).GameObject;
            lift.AddComponent<PhysicsBody>().IsKinematic = true;
        });

        door.Transform.Position = new Vector3(6f, 0f, 0f);
        lift.Transform.Position = new Vector3(0f, 0f, 8f);
        host.RunFrames(2);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        // The simulation must not have written another pose over the one set by the test.
        Assert.Equal(new Vector3(0f, 0f, 8f), lift.Transform.Position);
    }

    [Fact]
    public void The_physics_world_lets_go_of_its_bodies_and_refuses_work_when_the_run_ends()
    {
        BoxCollider crate = null!;
        // Held without a using, because the shutdown is itself the step under test.
        var host = Host(_ => crate = Box("Crate", new Vector3(3f, 0f, 0f), Vector3.One));
        var physics = Physics;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));

        host.Shutdown();

        Assert.Null(crate.Body);
        Assert.Empty(physics.Colliders);
        Assert.Throws<ObjectDisposedException>(() => physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        // The throw above shows that shutdown has already disposed this world, so a second dispose
        // has to pass without an exception.
        physics.Dispose();
    }
}
