using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Climb.Climbing;
using static Game.Scenes.Climb.ClimbWorldFactory;

namespace Game.Scenes.Climb;

/// <summary>
/// The climbable tower: one box collider for the climb, dressed in raised panels, a ledge every ten units round all
/// four sides, corner trims and holds of several shapes (the face gets most, the sides a few), and a top terrace
/// with a floor of its own colour, railings, a flag and the cup's pedestal. The dressing is looks only.
/// </summary>
public static class TowerWallFactory
{
    private const float PanelSize = 2.4f;
    private const float PanelGap = 0.14f;
    private const float PanelDepth = 0.07f;

    /// <summary>Builds the tower and returns the top walk zone the climb puts the character on.</summary>
    public static Transform CreateTower(TowerLayout layout, TowerTheme theme)
    {
        var tower = Primitive("Tower", MeshShape.Cube, layout.TowerCentre, new Vector3(layout.Width, layout.Height, layout.Depth), theme.Wall);
        tower.Layer = Layers.Climbable;
        tower.AddComponent<BoxCollider>();
        // Every face is climbable; bots look for the marker on the wall in front of them.
        tower.AddComponent<Ladder>();

        var dressing = new GameObject("TowerDressing").Transform;
        var random = new Random(theme.PropSeed * 31 + 7);
        foreach (var side in Sides(layout))
            CreatePanels(side, layout.Height, theme, dressing);
        CreateLedges(layout, theme, dressing);
        CreateCorners(layout, theme, dressing);
        foreach (var side in Sides(layout))
            CreateHolds(side, layout.Height, side.IsFace ? 3 : 1, theme, random, dressing);
        CreateTop(layout, theme, dressing);

        var walkZone = new GameObject("TowerTopWalkZone");
        walkZone.Transform.Position = layout.WalkZone;
        return walkZone.Transform;
    }

    /// <summary>One side of the tower: the centre of its bottom edge, its outward normal, the way along it, its width.</summary>
    private readonly record struct Side(Vector3 Base, Vector3 Out, Vector3 Along, float Width, bool IsFace);

    private static Side[] Sides(TowerLayout l)
    {
        var c = l.TowerCentre with { Y = 0f };
        return
        [
            new(c with { Z = l.WallFaceZ }, -Vector3.UnitZ, Vector3.UnitX, l.Width, true),
            new(c with { Z = l.FarEdgeZ }, Vector3.UnitZ, -Vector3.UnitX, l.Width, false),
            new(c with { X = c.X - l.Width / 2f }, -Vector3.UnitX, -Vector3.UnitZ, l.Depth, false),
            new(c with { X = c.X + l.Width / 2f }, Vector3.UnitX, Vector3.UnitZ, l.Depth, false),
        ];
    }

    private static Vector3 Size(Side side, float along, float height, float depth) =>
        side.Along.X != 0f ? new Vector3(along, height, depth) : new Vector3(depth, height, along);

    /// <summary>Raised panels in two tones, chequered, with a gap between them that reads as mortar.</summary>
    private static void CreatePanels(Side side, float height, TowerTheme theme, Transform parent)
    {
        var columns = Math.Max(1, (int)MathF.Round(side.Width / PanelSize));
        var width = side.Width / columns;
        var rows = (int)(height / PanelSize);
        var tall = height / rows;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var along = -side.Width / 2f + width * (column + 0.5f);
                var at = side.Base + side.Along * along + Vector3.UnitY * (tall * (row + 0.5f)) + side.Out * (PanelDepth / 2f);
                Primitive("Panel", MeshShape.Cube, at, Size(side, width - PanelGap, tall - PanelGap, PanelDepth),
                    (row + column) % 2 == 0 ? theme.PanelA : theme.PanelB, parent);
            }
        }
    }

    /// <summary>A ledge every ten units, wrapping round the tower: the heights a climber can count.</summary>
    private static void CreateLedges(TowerLayout l, TowerTheme theme, Transform parent)
    {
        const float thick = 0.32f, reach = 0.2f;
        for (var y = 10f; y < l.Height - 1f; y += 10f)
        {
            var centre = l.TowerCentre with { Y = y };
            Primitive("Ledge", MeshShape.Cube, centre, new Vector3(l.Width + reach * 2f, thick, l.Depth + reach * 2f), theme.Ledge, parent);
            Primitive("LedgeTrim", MeshShape.Cube, centre with { Y = y - thick / 2f - 0.05f },
                new Vector3(l.Width + reach, 0.1f, l.Depth + reach), theme.Trim, parent);
        }
    }

    private static void CreateCorners(TowerLayout l, TowerTheme theme, Transform parent)
    {
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = l.TowerCentre + new Vector3(x * l.Width / 2f, 0f, z * l.Depth / 2f);
                Primitive("Corner", MeshShape.Cube, at, new Vector3(0.36f, l.Height, 0.36f), theme.Trim, parent);
            }
    }

    /// <summary>Holds of four kinds — round, jug, crimp, pinch — a few per row of 1.3 units, never on a ledge.</summary>
    private static void CreateHolds(Side side, float height, int perRow, TowerTheme theme, Random random, Transform parent)
    {
        var colors = theme.Holds;
        for (var y = 1.2f; y < height - 0.8f; y += 1.3f)
        {
            for (var i = 0; i < perRow; i++)
            {
                var along = ((i + (float)random.NextDouble()) / perRow * 2f - 1f) * (side.Width / 2f - 0.8f);
                var hy = y + (float)random.NextDouble() * 0.6f;
                if (MathF.Abs(hy - MathF.Round(hy / 10f) * 10f) < 0.5f)
                    continue;
                var at = side.Base + side.Along * along + Vector3.UnitY * hy + side.Out * PanelDepth;
                var color = colors[random.Next(colors.Length)];
                var size = 0.24f + (float)random.NextDouble() * 0.14f;
                var hold = random.Next(4) switch
                {
                    0 => Primitive("HoldRound", MeshShape.Sphere, at, new Vector3(size * 1.5f, size * 1.2f, size * 1.2f), color, parent),
                    1 => Primitive("HoldJug", MeshShape.Capsule, at, new Vector3(size * 2.4f, size * 2.2f, size * 2f), color, parent),
                    2 => Primitive("HoldCrimp", MeshShape.Cube, at, Size(side, size * 2f, size * 0.6f, size), color, parent),
                    _ => Primitive("HoldPinch", MeshShape.Cylinder, at, new Vector3(size * 1.1f, size * 1.8f, size * 1.1f), color, parent),
                };
                // Jugs lie on their side along the wall; pinches lean a little either way.
                if (hold.Name == "HoldJug")
                    hold.Transform.Rotation = Quaternion.CreateFromAxisAngle(side.Out, MathF.PI / 2f);
                else if (hold.Name == "HoldPinch")
                    hold.Transform.Rotation = Quaternion.CreateFromAxisAngle(side.Out, ((float)random.NextDouble() - 0.5f) * 0.8f);
                hold.GetComponent<MeshRenderer>()!.CastsShadow = false;
            }
        }
    }

    /// <summary>The terrace: its floor, railings on the sides and the far edge (the front stays open to climb onto), a flag.</summary>
    private static void CreateTop(TowerLayout l, TowerTheme theme, Transform parent)
    {
        var top = l.Height;
        Primitive("TopFloor", MeshShape.Cube, l.TowerCentre with { Y = top + 0.03f }, new Vector3(l.Width - 0.1f, 0.06f, l.Depth - 0.1f), theme.TopFloor, parent);
        var left = l.Spawn.X - l.Width / 2f + 0.2f;
        var right = l.Spawn.X + l.Width / 2f - 0.2f;
        CreateRailing(new Vector3(left, top, l.WallFaceZ + 0.6f), new Vector3(left, top, l.FarEdgeZ - 0.2f), theme, parent);
        CreateRailing(new Vector3(right, top, l.WallFaceZ + 0.6f), new Vector3(right, top, l.FarEdgeZ - 0.2f), theme, parent);
        Primitive("Flagpole", MeshShape.Cylinder, new Vector3(left + 0.5f, top + 2f, l.FarEdgeZ - 0.6f), new Vector3(0.12f, 4f, 0.12f), theme.Railing, parent);
        Primitive("FlagCloth", MeshShape.Cube, new Vector3(left + 1.2f, top + 3.4f, l.FarEdgeZ - 0.6f), new Vector3(1.3f, 0.8f, 0.08f), theme.Flag, parent);
        Primitive("FlagTop", MeshShape.Sphere, new Vector3(left + 0.5f, top + 4.05f, l.FarEdgeZ - 0.6f), new Vector3(0.24f), theme.Holds[1], parent);
    }

    /// <summary>Posts a metre apart with a rounded rail on top.</summary>
    public static void CreateRailing(Vector3 from, Vector3 to, TowerTheme theme, Transform parent, float height = 0.9f)
    {
        var length = Vector3.Distance(from, to);
        var posts = Math.Max(1, (int)MathF.Round(length));
        for (var i = 0; i <= posts; i++)
        {
            var at = Vector3.Lerp(from, to, (float)i / posts);
            Primitive("RailPost", MeshShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.12f, height, 0.12f), theme.Railing, parent);
        }
        var rail = Primitive("Rail", MeshShape.Capsule, (from + to) / 2f + new Vector3(0f, height, 0f), new Vector3(0.3f, length + 0.15f, 0.3f), theme.Railing, parent);
        var direction = Vector3.Normalize(to - from);
        rail.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.PI / 2f);
    }
}
