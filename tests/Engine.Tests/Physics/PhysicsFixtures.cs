using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class PhysicsFixtures
{
    public static HeadlessHost Host(Action<Scene> build) => TestHosts.WithScenes(("Physics", build));

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false,
        Quaternion? rotation = null)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = position;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>A 40×1×40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Layers.Ground);

    public static CharacterMover Mover(string name, Vector3 feet, int layer = Layers.Player)
    {
        var player = new GameObject(name) { Layer = layer };
        player.Transform.Position = feet;
        return player.AddComponent<CharacterMover>();
    }

    /// <summary>Settles a mover on the ground below it, as the first gravity move of a game would.</summary>
    public static void Settle(CharacterMover mover) => mover.Move(new Vector3(0f, -0.2f, 0f));

    /// <summary>Walks like a controller does each frame: a level move, then a small gravity move.</summary>
    public static void Walk(CharacterMover mover, Vector3 levelStep, int times)
    {
        for (var i = 0; i < times; i++)
        {
            mover.Move(levelStep);
            mover.Move(new Vector3(0f, -0.05f, 0f));
        }
    }
}
