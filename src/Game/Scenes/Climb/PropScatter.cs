using System.Numerics;

namespace Game.Scenes.Climb;

/// <summary>
/// Seeded placement of props on the ground: points in a ring round a centre, kept apart from each other and out of
/// keep-clear boxes (the run-up, the landing strip, paths). The same seed gives the same points.
/// </summary>
public sealed class PropScatter
{
    private readonly Random _random;
    private readonly Vector3 _centre;
    private readonly List<(Vector3 At, float Radius)> _placed = [];
    private readonly List<(float MinX, float MaxX, float MinZ, float MaxZ)> _clear = [];

    public PropScatter(int seed, Vector3 centre)
    {
        _random = new Random(seed);
        _centre = centre with { Y = 0f };
    }

    public Random Random => _random;

    /// <summary>Keeps a box of the ground (world x and z) free of props.</summary>
    public PropScatter KeepClear(float minX, float maxX, float minZ, float maxZ)
    {
        _clear.Add((minX, maxX, minZ, maxZ));
        return this;
    }

    /// <summary>
    /// A free point between <paramref name="minRadius"/> and <paramref name="maxRadius"/> from the centre, at least
    /// <paramref name="radius"/> plus the other prop's own from every placed prop; false when none was found in a few tries.
    /// </summary>
    public bool TryPlace(float minRadius, float maxRadius, float radius, out Vector3 at)
    {
        for (var attempt = 0; attempt < 24; attempt++)
        {
            var angle = _random.NextDouble() * Math.Tau;
            // Square root spreads the points evenly over the ring's area instead of crowding its inside.
            var inner = minRadius * minRadius;
            var r = MathF.Sqrt(inner + (float)_random.NextDouble() * (maxRadius * maxRadius - inner));
            at = _centre + new Vector3(MathF.Cos((float)angle) * r, 0f, MathF.Sin((float)angle) * r);
            if (IsFree(at, radius))
            {
                _placed.Add((at, radius));
                return true;
            }
        }
        at = default;
        return false;
    }

    private bool IsFree(Vector3 at, float radius)
    {
        foreach (var (minX, maxX, minZ, maxZ) in _clear)
            if (at.X > minX - radius && at.X < maxX + radius && at.Z > minZ - radius && at.Z < maxZ + radius)
                return false;
        foreach (var (other, r) in _placed)
            if (Vector3.DistanceSquared(at, other) < (radius + r) * (radius + r))
                return false;
        return true;
    }
}
