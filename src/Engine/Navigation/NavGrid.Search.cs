using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;
    private readonly SearchBuffers _search;

    /// <summary>
    /// Finds a path between two world points and writes its corners (start excluded, goal last, on the floor) into
    /// <paramref name="path"/>. A point off the walkable cells is moved to the nearest walkable cell first.
    /// Returns false, leaving the list empty, when no walkable route joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (!TryNearestWalkable(CellOf(from), out var start) || !TryNearestWalkable(CellOf(to), out var goal))
            return false;
        if (!Search(start, goal))
            return false;

        // Walk back from the goal, then keep only the corners that a straight walk cannot skip.
        var cells = _search.Route;
        cells.Clear();
        for (var i = Index(goal.X, goal.Z); i != -1; i = _search.CameFrom[i])
            cells.Add(i);
        cells.Reverse();
        var anchor = 0;
        for (var i = 1; i < cells.Count; i++)
        {
            if (i + 1 < cells.Count && LineWalkable(cells[anchor], cells[i + 1]))
                continue;
            path.Add(CenterOf(cells[i]));
            anchor = i;
        }
        var last = cells[^1];
        var end = CellOf(to) == goal ? new Vector3(to.X, HeightAt(goal.X, goal.Z), to.Z) : CenterOf(last);
        if (path.Count > 0)
            path[^1] = end;
        else
            path.Add(end);
        return true;
    }

    /// <summary>The nearest walkable cell to a cell, searching outward ring by ring up to the grid's size.</summary>
    public bool TryNearestWalkable((int X, int Z) cell, out (int X, int Z) found)
    {
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var best = -1f;
            found = default;
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dz = -ring; dz <= ring; dz++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || !IsWalkable(cell.X + dx, cell.Z + dz))
                        continue;
                    var d = dx * dx + dz * dz;
                    if (best < 0f || d < best)
                    {
                        best = d;
                        found = (cell.X + dx, cell.Z + dz);
                    }
                }
            }
            if (best >= 0f)
                return true;
        }
        found = default;
        return false;
    }

    private bool Search((int X, int Z) start, (int X, int Z) goal)
    {
        var s = _search;
        s.Reset();
        var startIndex = Index(start.X, start.Z);
        var goalIndex = Index(goal.X, goal.Z);
        s.Cost[startIndex] = 0f;
        s.Open.Enqueue(startIndex, Heuristic(start, goal));
        while (s.Open.TryDequeue(out var current, out _))
        {
            if (current == goalIndex)
                return true;
            if (s.Closed[current])
                continue;
            s.Closed[current] = true;
            var cx = current % Width;
            var cz = current / Width;
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    if ((dx == 0 && dz == 0) || !IsWalkable(cx + dx, cz + dz))
                        continue;
                    // A diagonal step needs both side cells open, so paths never clip a wall's corner.
                    if (dx != 0 && dz != 0 && (!IsWalkable(cx + dx, cz) || !IsWalkable(cx, cz + dz)))
                        continue;
                    var next = Index(cx + dx, cz + dz);
                    var cost = s.Cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (s.Closed[next] || cost >= s.Cost[next])
                        continue;
                    s.Cost[next] = cost;
                    s.CameFrom[next] = current;
                    s.Open.Enqueue(next, cost + Heuristic((cx + dx, cz + dz), goal));
                }
            }
        }
        return false;
    }

    private static float Heuristic((int X, int Z) a, (int X, int Z) b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dz = Math.Abs(a.Z - b.Z);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private Vector3 CenterOf(int index) => CellCenter(index % Width, index / Width);

    // Samples the segment between two cell centres at quarter cells, checking the agent's corridor is open.
    private bool LineWalkable(int fromIndex, int toIndex)
    {
        var a = CenterOf(fromIndex);
        var b = CenterOf(toIndex);
        var length = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        var side = CellSize * 0.45f;
        var dir = length > 0f ? new Vector3(b.X - a.X, 0f, b.Z - a.Z) / length : Vector3.Zero;
        var normal = new Vector3(-dir.Z, 0f, dir.X) * side;
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            if (!IsWalkable(p) || !IsWalkable(p + normal) || !IsWalkable(p - normal))
                return false;
        }
        return true;
    }

    private sealed class SearchBuffers(int cells)
    {
        public readonly float[] Cost = new float[cells];
        public readonly int[] CameFrom = new int[cells];
        public readonly bool[] Closed = new bool[cells];
        public readonly PriorityQueue<int, float> Open = new();
        public readonly List<int> Route = [];

        public void Reset()
        {
            Array.Fill(Cost, float.PositiveInfinity);
            Array.Fill(CameFrom, -1);
            Array.Clear(Closed);
            Open.Clear();
        }
    }
}
