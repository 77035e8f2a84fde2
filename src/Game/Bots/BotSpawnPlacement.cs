using System.Numerics;
using Engine.Physics;

namespace Game.Bots;

/// <summary>
/// Finds where a bot may stand near a point: a spot within the spread that has walkable ground under it at about
/// the point's height and nothing solid where the bot's body would be. Falls back to the point itself.
/// </summary>
public static class BotSpawnPlacement
{
    public const float Spread = 5f;
    public const int Attempts = 8;
    private const float ProbeHeight = 4f;
    private const float MaxDrop = 6f;
    private const float BodyRadius = 0.5f;

    private static readonly int GroundMask = Layers.Mask(Layers.Ground, Layers.Default);
    private static readonly int SolidMask = ~Layers.Mask(Layers.Bot, Layers.Player, Layers.Pet, Layers.Trigger);

    [ThreadStatic]
    private static Collider[]? t_overlaps;

    public static Vector3 Place(Vector3 point, Random random)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var x = point.X - Spread + random.NextSingle() * Spread * 2f;
            var z = point.Z - Spread + random.NextSingle() * Spread * 2f;
            if (TryStand(new Vector3(x, point.Y, z), out var feet))
                return feet;
        }
        return TryStand(point, out var at) ? at : point;
    }

    /// <summary>True with the feet on walkable ground under <paramref name="spot"/> and room for the body there.</summary>
    public static bool TryStand(Vector3 spot, out Vector3 feet)
    {
        feet = spot;
        var physics = PhysicsWorld.Current;
        if (!physics.Raycast(spot + new Vector3(0f, ProbeHeight, 0f), -Vector3.UnitY, out var hit, ProbeHeight + MaxDrop, SolidMask) ||
            !Layers.Contains(GroundMask, hit.Collider.Layer) || hit.Normal.Y < 0.7f)
            return false;
        feet = hit.Point;
        var overlaps = t_overlaps ??= new Collider[4];
        for (var y = 0.6f; y < 2f; y += 0.7f)
            if (physics.OverlapSphere(feet + new Vector3(0f, y, 0f), BodyRadius, overlaps, SolidMask & ~GroundMask) > 0)
                return false;
        return true;
    }
}
