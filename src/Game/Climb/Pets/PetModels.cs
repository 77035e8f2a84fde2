/*
 * Builds each model from coloured primitive parts hung on one transform, with positions and sizes
 * written as literals. Create makes a root with a body under it, and Build fills the body by the
 * look's kind: egg, chick and frog are complete shapes of their own, while the other kinds share a
 * four-legged base and then add ears, tail and extras. Eyes, Egg and Crown are helpers that add
 * their parts to the transform they are given. No state is kept between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Climb.Looks;
using static Game.Climb.Looks.LookParts;

namespace Game.Climb.Pets;

/// <summary>
/// The pets and eggs as small toys built from primitives, about 0.9 units tall, facing +z. A merged pet is a size
/// larger and wears a golden crown.
/// </summary>
public static class PetModels
{
    private static readonly Color Ink = new(40, 36, 50);
    private static readonly Color Blush = new(255, 150, 160);
    private static readonly Color Gold = new(255, 200, 50);

    public static GameObject Create(PetData data, bool merged = false)
    {
        var root = new GameObject("Pet_" + data.Name);
        // The body is a separate level so that the merged size survives a caller scaling the root.
        // PetSystemManager sets the root to 0.75, which leaves a merged body at 0.75 * 1.2 = 0.9.
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        Build(body.Transform, data.look);
        if (merged)
        {
            // This 1.2 is a literal apart from PetInstance.MergedFactor; changing the pay factor
            // does not change the size. The crown hangs on the body, so it grows with it.
            body.Transform.LocalScale = new Vector3(1.2f);
            Crown(body.Transform);
        }
        // The follower sits on the root, where UpdateVisuals looks for it; an egg from CreateEgg
        // gets none and stays put.
        root.AddComponent<PetFollower>();
        return root;
    }

    public static GameObject CreateEgg(PetEggData egg)
    {
        var root = new GameObject("Egg_" + egg.Name);
        Egg(root.Transform, egg.look);
        return root;
    }

    /// <summary>
    /// The first switch returns for the kinds with their own shape; the rest fall out of it to the
    /// shared body. A kind that no case names therefore still gives a whole animal, with the round
    /// ears of the last default branch.
    /// </summary>
    private static void Build(Transform t, PetLook look)
    {
        var main = Rgb(look.color);
        var accent = Rgb(look.accent);
        switch (look.kind)
        {
            case "egg":
                Egg(t, look);
                return;
            case "chick":
                Part(t, MeshShape.Sphere, new(0f, 0.42f, 0f), new(0.74f, 0.78f, 0.74f), main);
                Part(t, MeshShape.Cone, new(0f, 0.5f, 0.38f), new(0.16f, 0.18f, 0.16f), accent, new(90f, 0f, 0f));
                Part(t, MeshShape.Sphere, new(-0.36f, 0.38f, 0f), new(0.14f, 0.3f, 0.26f), main.Multiply(0.9f));
                Part(t, MeshShape.Sphere, new(0.36f, 0.38f, 0f), new(0.14f, 0.3f, 0.26f), main.Multiply(0.9f));
                Part(t, MeshShape.Sphere, new(0f, 0.84f, -0.02f), new(0.08f, 0.16f, 0.08f), accent);
                Eyes(t, 0.6f, 0.33f, 0.13f);
                return;
            case "frog":
                Part(t, MeshShape.Sphere, new(0f, 0.3f, 0f), new(0.86f, 0.56f, 0.76f), main);
                Part(t, MeshShape.Sphere, new(0f, 0.22f, 0.12f), new(0.6f, 0.36f, 0.56f), accent);
                // Each eye is three spheres that shrink while z grows (0.1, 0.2, 0.26), so the
                // white and the pupil show in front of the bulge. The frog does not use Eyes for
                // that reason.
                foreach (var x in new[] { -0.2f, 0.2f })
                {
                    Part(t, MeshShape.Sphere, new(x, 0.6f, 0.1f), new(0.26f), main);
                    Part(t, MeshShape.Sphere, new(x, 0.63f, 0.2f), new(0.16f), Color.White);
                    Part(t, MeshShape.Sphere, new(x, 0.64f, 0.26f), new(0.08f), Ink);
                }
                Part(t, MeshShape.Cube, new(0f, 0.36f, 0.38f), new(0.34f, 0.03f, 0.03f), Ink);
                return;
        }
        // Four-legged friends: a round body, a big head, ears and a tail by kind.
        Part(t, MeshShape.Sphere, new(0f, 0.3f, -0.04f), new(0.6f, 0.52f, 0.66f), main);
        Part(t, MeshShape.Sphere, new(0f, 0.66f, 0.12f), new(0.56f, 0.52f, 0.52f), main);
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            Part(t, MeshShape.Sphere, new(x, 0.08f, 0.16f), new(0.18f, 0.16f, 0.22f), main.Multiply(0.92f));
            Part(t, MeshShape.Sphere, new(x, 0.08f, -0.24f), new(0.18f, 0.16f, 0.22f), main.Multiply(0.92f));
        }
        // A panda's accent colours its ears and eye patches, so the muzzle has to be white to
        // stand apart from them.
        Part(t, MeshShape.Sphere, new(0f, 0.6f, 0.36f), new(0.24f, 0.18f, 0.14f), look.kind is "panda" ? Color.White : accent);
        Part(t, MeshShape.Sphere, new(0f, 0.65f, 0.43f), new(0.08f, 0.06f, 0.05f), Ink);
        Eyes(t, 0.74f, 0.36f, 0.11f);
        if (look.kind == "panda")
        {
            // The patches sit at z 0.33, a little behind the eyes at 0.36, so that they frame the
            // eyes and do not cover them.
            Part(t, MeshShape.Sphere, new(-0.11f, 0.73f, 0.33f), new(0.14f, 0.12f, 0.06f), accent);
            Part(t, MeshShape.Sphere, new(0.11f, 0.73f, 0.33f), new(0.14f, 0.12f, 0.06f), accent);
        }
        Part(t, MeshShape.Sphere, new(-0.17f, 0.6f, 0.33f), new(0.08f, 0.05f, 0.03f), Blush);
        Part(t, MeshShape.Sphere, new(0.17f, 0.6f, 0.33f), new(0.08f, 0.05f, 0.03f), Blush);
        switch (look.kind)
        {
            case "cat":
            case "fox":
                // Multiplying by x mirrors the tilt: the ear at -0.16 turns by 9.6 degrees and the
                // one at 0.16 by -9.6. The bunny's ears use the same trick with -80, which gives 8
                // and -8.
                foreach (var x in new[] { -0.16f, 0.16f })
                    Part(t, MeshShape.Cone, new(x, 0.95f, 0.1f), new(0.16f, 0.22f, 0.12f), main, new(0f, 0f, x * -60f));
                Part(t, MeshShape.Cylinder, new(0f, 0.42f, -0.42f), new(0.08f, 0.34f, 0.08f), look.kind == "fox" ? main : main.Multiply(0.85f), new(-40f, 0f, 0f));
                if (look.kind == "fox")
                    Part(t, MeshShape.Sphere, new(0f, 0.56f, -0.56f), new(0.14f), accent);
                break;
            case "dog":
                foreach (var x in new[] { -0.29f, 0.29f })
                    Part(t, MeshShape.Sphere, new(x, 0.66f, 0.08f), new(0.12f, 0.3f, 0.18f), main.Multiply(0.7f));
                Part(t, MeshShape.Sphere, new(0f, 0.42f, -0.38f), new(0.1f, 0.1f, 0.2f), main);
                break;
            case "bunny":
                foreach (var x in new[] { -0.1f, 0.1f })
                {
                    Part(t, MeshShape.Capsule, new(x, 1.08f, 0.06f), new(0.12f, 0.26f, 0.08f), main, new(0f, 0f, x * -80f));
                    Part(t, MeshShape.Capsule, new(x, 1.08f, 0.1f), new(0.06f, 0.2f, 0.04f), accent, new(0f, 0f, x * -80f));
                }
                Part(t, MeshShape.Sphere, new(0f, 0.32f, -0.4f), new(0.18f), Color.White);
                break;
            case "unicorn":
                Part(t, MeshShape.Cone, new(0f, 1.04f, 0.24f), new(0.08f, 0.3f, 0.08f), Gold, new(20f, 0f, 0f));
                // The mane steps down and back from the head: y goes 0.9, 0.76, 0.62 while z goes
                // -0.08, -0.16, -0.24.
                for (var i = 0; i < 3; i++)
                    Part(t, MeshShape.Sphere, new(0f, 0.9f - i * 0.14f, -0.08f - i * 0.08f), new(0.16f), accent);
                foreach (var x in new[] { -0.16f, 0.16f })
                    Part(t, MeshShape.Cone, new(x, 0.92f, 0.08f), new(0.1f, 0.16f, 0.08f), main);
                break;
            default: // bear, panda: round ears
                foreach (var x in new[] { -0.2f, 0.2f })
                    Part(t, MeshShape.Sphere, new(x, 0.9f, 0.06f), new(0.16f, 0.16f, 0.1f), look.kind == "panda" ? accent : main.Multiply(0.85f));
                break;
        }
    }

    /// <summary>
    /// The spread is the distance of one eye from the middle, so 0.11 puts the eyes 0.22 apart. The
    /// white glint moves by +0.02 in x on both eyes and is not mirrored, so both seem lit from the
    /// same side.
    /// </summary>
    private static void Eyes(Transform t, float y, float z, float spread)
    {
        foreach (var x in new[] { -spread, spread })
        {
            Part(t, MeshShape.Sphere, new(x, y, z), new(0.09f, 0.11f, 0.05f), Ink);
            Part(t, MeshShape.Sphere, new(x + 0.02f, y + 0.03f, z + 0.02f), new(0.03f), Color.White);
        }
    }

    private static void Egg(Transform t, PetLook look)
    {
        var main = Rgb(look.color);
        var accent = Rgb(look.accent);
        Part(t, MeshShape.Sphere, new(0f, 0.45f, 0f), new(0.66f, 0.86f, 0.66f), main);
        (float X, float Y, float Z, float S)[] spots =
        [
            (0f, 0.52f, 0.32f, 0.18f), (-0.24f, 0.32f, 0.2f, 0.14f), (0.25f, 0.62f, 0.18f, 0.12f), (0.22f, 0.26f, -0.22f, 0.16f),
            (-0.2f, 0.7f, -0.2f, 0.12f), (0.05f, 0.8f, 0.12f, 0.1f),
        ];
        // A spot is half as thick along z, and the yaw turns that thin side away from the egg's
        // axis so the spot lies flat on the shell. The spot at x 0, z 0.32 gets 0 degrees; the one
        // at x 0.22, z -0.22 gets 135.
        foreach (var (x, y, z, s) in spots)
            Part(t, MeshShape.Sphere, new(x, y, z), new(s, s, s * 0.5f), accent, new(0f, MathF.Atan2(x, z) * 180f / MathF.PI, 0f));
    }

    private static void Crown(Transform t)
    {
        Part(t, MeshShape.Cylinder, new(0f, 0.96f, 0.1f), new(0.3f, 0.06f, 0.3f), Gold);
        for (var i = 0; i < 5; i++)
        {
            // Five points stand 72 degrees apart on a circle of radius 0.13 round the band's
            // centre at z 0.1; the first is at the front, at z 0.23.
            var a = i * MathF.Tau / 5f;
            Part(t, MeshShape.Cone, new(MathF.Sin(a) * 0.13f, 1.05f, 0.1f + MathF.Cos(a) * 0.13f), new(0.07f, 0.12f, 0.07f), Gold);
        }
    }
}
