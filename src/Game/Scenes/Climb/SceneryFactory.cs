/*
 * Dresses the ground round a tower with a path, a fence and randomly placed props, all under one
 * "Scenery" root. CreateScenery is the entry: it lays the path and fence, then asks one
 * PropScatter for free points and passes each to a builder. Those builders draw sizes, colours and
 * angles from the scatter's own Random, which also picks the positions. An extra draw, a removed
 * one or a reordered loop therefore changes every later prop for the same seed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using static Game.Scenes.Climb.ClimbWorldFactory;

namespace Game.Scenes.Climb;

/// <summary>
/// The lawn round a tower: a path from the start to the wall, a fence inside the boundary hedge, and props placed by
/// the theme's seed — round, pine and blossom trees, bushes, rocks, grass tufts and flowers — clear of the run-up and
/// the landing strip. Trees are solid for the player and the camera; the small props are looks only.
/// </summary>
public static class SceneryFactory
{
    public static void CreateScenery(TowerLayout layout, TowerTheme theme, float boundsHalfExtent)
    {
        var root = new GameObject("Scenery").Transform;
        CreatePath(layout, theme, root);
        CreateFence(layout.TowerCentre with { Y = 0f }, boundsHalfExtent - 1.5f, theme, root);

        // Boxes are only tested while a point is being chosen, so both must be registered before
        // the first TryPlace. Each is widened by the prop's radius, which keeps a prop's edge out
        // as well as its centre.
        var scatter = new PropScatter(theme.PropSeed, layout.TowerCentre)
            // The run-up from the start to the wall and the strip below the terrace's far edge where jumpers land.
            .KeepClear(layout.Spawn.X - 4.5f, layout.Spawn.X + 4.5f, layout.Spawn.Z - 8f, layout.WallFaceZ)
            .KeepClear(layout.Spawn.X - layout.Width / 2f - 3f, layout.Spawn.X + layout.Width / 2f + 3f, layout.WallFaceZ - 1f, layout.FarEdgeZ + 12f);
        // The fence stands 1.5 inside the bounds and the props' outer radius ends 3 inside, so
        // prop centres stay at least 1.5 from the fence.
        var ring = boundsHalfExtent - 3f;
        // Half the tower's longer side plus a margin of 4: a 20 by 12 tower gives 14, and trees,
        // with 4 more, start at 18.
        var towerClear = MathF.Max(layout.Width, layout.Depth) / 2f + 4f;
        // The widest props go first, while there is most room; later ones must fit between them.
        // The counts are upper limits, because a failed TryPlace simply skips that prop.
        for (var i = 0; i < 30; i++)
            if (scatter.TryPlace(towerClear + 4f, ring, 2.2f, out var at))
                CreateTree(at, theme, scatter.Random, root);
        for (var i = 0; i < 14; i++)
            if (scatter.TryPlace(towerClear, ring, 1.4f, out var at))
                CreateBush(at, theme, scatter.Random, root);
        for (var i = 0; i < 18; i++)
            if (scatter.TryPlace(towerClear, ring, 0.9f, out var at))
                CreateRocks(at, theme, scatter.Random, root);
        // Tufts and flowers may come much nearer the centre than towerClear, so here the second
        // keep-clear box, not the inner radius, keeps them out from under the tower.
        for (var i = 0; i < 90; i++)
            if (scatter.TryPlace(3f, ring, 0.5f, out var at))
                CreateTuft(at, theme, scatter.Random, root);
        for (var i = 0; i < 36; i++)
            if (scatter.TryPlace(5f, ring, 0.6f, out var at))
                CreateFlowers(at, theme, scatter.Random, root);
    }

    /// <summary>A sandy path of stepping stones from behind the start to the foot of the wall, with a mat at the start.</summary>
    private static void CreatePath(TowerLayout l, TowerTheme theme, Transform root)
    {
        // The strip starts 6 behind the spawn and is centred between its two ends, so its length
        // follows the distance to the wall.
        var from = l.Spawn.Z - 6f;
        var to = l.WallFaceZ;
        Primitive("Path", MeshShape.Cube, new Vector3(l.Spawn.X, 0.01f, (from + to) / 2f), new Vector3(3f, 0.02f, to - from), theme.Path, root)
            .GetComponent<MeshRenderer>()!.CastsShadow = false;
        // A separate generator, so the number of stones, which depends on the path's length, does
        // not shift the scatter's sequence.
        var random = new Random(theme.PropSeed + 3);
        // With the spawn at z 0 and the wall at 10, the path runs from -6 and stones lie at -5.2,
        // -3.7 and so on up to 8.3: ten stones, none centred within 0.5 of the wall.
        for (var z = from + 0.8f; z < to - 0.5f; z += 1.5f)
        {
            // Up to 0.6 to either side, which keeps a 0.9-wide stone inside the 3-wide strip.
            var x = l.Spawn.X + ((float)random.NextDouble() - 0.5f) * 1.2f;
            var stone = Primitive("PathStone", MeshShape.Cylinder, new Vector3(x, 0.03f, z), new Vector3(0.9f, 0.04f, 0.7f), theme.PathStone, root);
            stone.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
        // Uses the second hold colour, as the flower hearts do, so a theme needs at least two
        // entries in Holds.
        Primitive("StartMat", MeshShape.Cylinder, l.Spawn + new Vector3(0f, 0.04f, 0f), new Vector3(2.2f, 0.05f, 2.2f), theme.Holds[1], root)
            .GetComponent<MeshRenderer>()!.CastsShadow = false;
    }

    /// <summary>A white picket fence round the play area, a post every two units, two rails per side.</summary>
    private static void CreateFence(Vector3 centre, float half, TowerTheme theme, Transform root)
    {
        const float spacing = 2f;
        // Counts the gaps, not the posts; the loop's <= adds the closing one. A half extent of 20
        // gives 20 gaps and 21 posts per side.
        var posts = (int)(half * 2f / spacing);
        // In each pair, the first vector is the direction the side runs in and the second points
        // outwards from the centre to that side.
        foreach (var (along, across) in (ReadOnlySpan<(Vector3, Vector3)>)[(Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitX, -Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitZ, -Vector3.UnitX)])
        {
            var start = centre + across * half - along * half;
            for (var i = 0; i <= posts; i++)
                Primitive("FencePost", MeshShape.Cube, start + along * (i * spacing) + new Vector3(0f, 0.55f, 0f), new Vector3(0.2f, 1.1f, 0.2f), theme.Fence, root);
            // The rail's long axis must match the side's direction; the boxes are not rotated, so
            // the size is swapped instead.
            var size = along.X != 0f ? new Vector3(half * 2f, 0.12f, 0.08f) : new Vector3(0.08f, 0.12f, half * 2f);
            foreach (var height in (ReadOnlySpan<float>)[0.45f, 0.85f])
                Primitive("FenceRail", MeshShape.Cube, centre + across * half + new Vector3(0f, height, 0f), size, theme.Fence, root);
        }
    }

    /// <summary>One of three kinds: a round tree with a crown of puffs, a pine of stacked cones, a blossom tree.</summary>
    private static void CreateTree(Vector3 at, TowerTheme theme, Random random, Transform root)
    {
        // From 2.6 up to 5; trunk, crown and collider all scale from this one value.
        var height = 2.6f + (float)random.NextDouble() * 2.4f;
        var kind = random.Next(3);
        Primitive("Trunk", MeshShape.Cylinder, at + new Vector3(0f, height * 0.3f, 0f), new Vector3(0.42f, height * 0.6f, 0.42f), theme.Trunk, root);
        if (kind == 1)
        {
            for (var tier = 0; tier < 3; tier++)
            {
                // Widths shrink 2.6, 2.0, 1.4 going up. Tiers are half the tree's height tall but
                // only 0.27 of it apart, so they overlap and leave no gap.
                var width = 2.6f - tier * 0.6f;
                Primitive("PineTier", MeshShape.Cone, at + new Vector3(0f, height * (0.55f + tier * 0.27f), 0f), new Vector3(width, height * 0.5f, width), theme.Pine, root);
            }
        }
        else
        {
            // The last leaf colour belongs to blossom trees, and round trees pick from the others.
            // With a single colour Math.Max keeps the range at 1, so both kinds share it; an empty
            // list would throw.
            var leaves = kind == 2 ? theme.Leaves[^1] : theme.Leaves[random.Next(Math.Max(1, theme.Leaves.Length - 1))];
            var crown = at + new Vector3(0f, height * 0.82f, 0f);
            Primitive("Crown", MeshShape.Sphere, crown, new Vector3(2.6f, 2.3f, 2.6f) * (height / 4f + 0.3f), leaves, root);
            for (var puff = 0; puff < 3; puff++)
            {
                // Puffs sit a third of a turn apart, each shifted by less than one radian. As a
                // third is about 2.09 radians, neighbours stay more than one radian apart.
                var angle = puff * MathF.Tau / 3f + (float)random.NextDouble();
                var offset = new Vector3(MathF.Cos(angle), 0.15f + (float)random.NextDouble() * 0.4f, MathF.Sin(angle)) * (height * 0.3f);
                Primitive("CrownPuff", MeshShape.Sphere, crown + offset, new Vector3(1.5f) * (height / 4f + 0.3f), leaves, root);
            }
        }
        // Solid for the player and for the camera, which pulls in front of obstacles instead of hiding behind a tree.
        var solid = new GameObject("TreeCollider") { Layer = Layers.Obstacle };
        solid.Transform.SetParent(root);
        solid.Transform.Position = at + new Vector3(0f, height * 0.7f, 0f);
        // Centred at 0.7 of the height and 1.4 of it tall, the box reaches from the ground to
        // above the crown. It is only 1.4 wide, so the outer foliage can be walked through.
        solid.AddComponent<BoxCollider>().Size = new Vector3(1.4f, height * 1.4f, 1.4f);
    }

    private static void CreateBush(Vector3 at, TowerTheme theme, Random random, Transform root)
    {
        // Leaves out the last leaf colour, the blossom one, unless it is the only entry.
        var color = theme.Leaves[random.Next(Math.Max(1, theme.Leaves.Length - 1))];
        for (var i = 0; i < 3; i++)
        {
            var size = 0.9f + (float)random.NextDouble() * 0.5f;
            // Balls 0.6 apart and at least 0.9 across merge into one shape along x, with a small
            // random shift in z.
            var offset = new Vector3((i - 1) * 0.6f, size * 0.35f, ((float)random.NextDouble() - 0.5f) * 0.5f);
            Primitive("Bush", MeshShape.Sphere, at + offset, new Vector3(size, size * 0.8f, size), color, root);
        }
    }

    private static void CreateRocks(Vector3 at, TowerTheme theme, Random random, Transform root)
    {
        var count = 1 + random.Next(3);
        for (var i = 0; i < count; i++)
        {
            var size = 0.35f + (float)random.NextDouble() * 0.5f;
            // The centre is raised by only a quarter of the size, less than half the rock's
            // height, so its base sinks into the ground.
            var offset = new Vector3(((float)random.NextDouble() - 0.5f) * 1.2f, size * 0.25f, ((float)random.NextDouble() - 0.5f) * 1.2f);
            var rock = Primitive("Rock", MeshShape.Sphere, at + offset, new Vector3(size * 1.3f, size * 0.7f, size), theme.Rock, root);
            // Rocks are longer on one axis (1.3 to 1), so the random turn makes them look
            // different.
            rock.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
        }
    }

    /// <summary>Three thin blades leaning apart.</summary>
    private static void CreateTuft(Vector3 at, TowerTheme theme, Random random, Transform root)
    {
        for (var i = 0; i < 3; i++)
        {
            // Radians: -0.35, 0 and 0.35, about 20 degrees to either side with the middle blade
            // upright.
            var lean = (i - 1) * 0.35f;
            var height = 0.35f + (float)random.NextDouble() * 0.25f;
            var blade = Primitive("Tuft", MeshShape.Cone, at + new Vector3(lean * 0.25f, height / 2f, 0f), new Vector3(0.12f, height, 0.12f), theme.GrassTuft, root);
            // The right-hand rotation applies first: the blade tilts about Z, then the tilted
            // blade turns about the vertical. Swapping them would tilt every blade along the same
            // axis.
            blade.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean);
            // Up to 90 tufts of three blades make 270 small renderers, all kept out of the
            // shadows.
            blade.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
    }

    private static void CreateFlowers(Vector3 at, TowerTheme theme, Random random, Transform root)
    {
        // Picked once, so a clump has a single colour; the theme must supply at least one.
        var color = theme.Flowers[random.Next(theme.Flowers.Length)];
        for (var i = 0; i < 3; i++)
        {
            var offset = new Vector3(((float)random.NextDouble() - 0.5f) * 0.8f, 0.12f, ((float)random.NextDouble() - 0.5f) * 0.8f);
            var flower = Primitive("Flower", MeshShape.Sphere, at + offset, new Vector3(0.16f, 0.1f, 0.16f), color, root);
            flower.GetComponent<MeshRenderer>()!.CastsShadow = false;
            // Raised 0.04 above the flower's centre so that the small heart shows through the top
            // of the flattened ball.
            Primitive("FlowerHeart", MeshShape.Sphere, at + offset + new Vector3(0f, 0.04f, 0f), new Vector3(0.06f), theme.Holds[1], root)
                .GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
    }
}
