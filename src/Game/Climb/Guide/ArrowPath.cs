using System.Numerics;

namespace Game.Climb.Guide;

/// <summary>Where the guide arrows stand: evenly spaced from the player toward the target, at most a given number.</summary>
public static class ArrowPath
{
    /// <summary>Arrow positions, the first one <paramref name="spacing"/> from the player; none for a spacing ≤ 0.</summary>
    public static IReadOnlyList<Vector3> Positions(Vector3 player, Vector3 target, float spacing, int maxArrows)
    {
        if (!(spacing > 0f) || maxArrows <= 0)
            return [];
        var d = Vector3.Distance(player, target);
        var u = d > 0.00001f ? (target - player) / d : Vector3.Zero;
        var n = Math.Min((int)MathF.Floor(d / spacing), maxArrows);
        var positions = new Vector3[n];
        for (var k = 0; k < n; k++)
            positions[k] = player + u * spacing * (k + 1);
        return positions;
    }
}
