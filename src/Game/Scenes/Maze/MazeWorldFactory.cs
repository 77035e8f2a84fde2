/*
 * Builds the maze's static world from primitives and colliders, and hands the gameplay components
 * the transforms and effects they need. CreateMaze has to run first: it registers the cell
 * template, spawns the maze and returns the spawner, whose CellPosition the other builders use to
 * place their objects. The checkpoint and finish builders also need the planned route, which
 * itself is made from the spawned maze. Visible parts come from Local and carry no collider; the
 * walls and trigger objects that own them hold the colliders and layers.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Maze.Generation;
using Game.Maze.Run;
using Game.Scenes.Climb;

namespace Game.Scenes.Maze;

/// <summary>
/// The maze's world on the lawn: hedge-topped walls laid from the seeded maze, a tiled floor, the walkable grid the
/// guards walk, the numbered checkpoint gates, the lava pools, the finish beyond the exit and the ladder by the start.
/// Cell (x, y) of the maze stands at (cellSize × x, 0, cellSize × y).
/// </summary>
public static class MazeWorldFactory
{
    public const string CellTemplateName = "MazeCell";
    public const float WallThickness = 0.5f;

    public static readonly Color WallColor = new(104, 196, 112);
    public static readonly Color WallTop = new(150, 226, 132);
    public static readonly Color FloorA = new(246, 226, 182);
    public static readonly Color FloorB = new(238, 214, 166);
    public static readonly Color LavaColor = new(255, 110, 40);

    /// <summary>
    /// Gates take these in turn by index modulo the length, so the sixth gate (index 5) has the
    /// first colour again.
    /// </summary>
    private static readonly Color[] GateColors = [new(255, 96, 110), new(255, 196, 64), new(84, 200, 255), new(150, 110, 255), new(90, 210, 130)];

    /// <summary>Registers the cell template for cells of <paramref name="size"/> and walls of <paramref name="wallHeight"/>.</summary>
    public static void RegisterCellTemplate(float size, float wallHeight) =>
        Prefabs.Register(CellTemplateName, () => CreateCell(size, wallHeight));

    /// <summary>
    /// A cell owns just its left (-X) and bottom (-Z) walls; its other two sides are the left wall
    /// of cell (x + 1, y) and the bottom wall of cell (x, y + 1). Each wall is one thickness longer
    /// than the cell, 5.5 for a cell of 5, so it reaches 0.25 past both corners and meeting walls
    /// leave no notch.
    /// </summary>
    private static GameObject CreateCell(float size, float wallHeight)
    {
        var cell = new GameObject("MazeCell");
        var component = cell.AddComponent<Cell>();
        component.WallLeft = CreateWall(cell.Transform, "WallLeft", new Vector3(-size / 2f, 0f, 0f), new Vector3(WallThickness, wallHeight, size + WallThickness));
        component.WallBottom = CreateWall(cell.Transform, "WallBottom", new Vector3(0f, 0f, -size / 2f), new Vector3(size + WallThickness, wallHeight, WallThickness));
        return cell;
    }

    /// <summary>
    /// The wall object holds the collider and the Obstacle layer that the nav bake looks for; its
    /// two children are only looks. It is lifted by half its height so that its foot stands on the
    /// ground.
    /// </summary>
    private static GameObject CreateWall(Transform cell, string name, Vector3 at, Vector3 size)
    {
        var wall = new GameObject(name) { Layer = Layers.Obstacle };
        wall.Transform.SetParent(cell, worldPositionStays: false);
        wall.Transform.LocalPosition = at + new Vector3(0f, size.Y / 2f, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
        // Block and hedge share the wall's height without overlapping. For a height of 4 the block
        // is 3.7 - 0.3 = 3.4 high and centred at 2 - 0.3 = 1.7, so it fills 0 to 3.4; the hedge,
        // 0.6 high and centred at 3.7, fills 3.4 to 4. Change one 0.3 and the others must follow.
        var body = Local(wall.Transform, "Block", MeshShape.Cube, Vector3.Zero, size with { Y = size.Y - 0.3f } - new Vector3(0f, 0.3f, 0f), WallColor);
        body.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        Local(wall.Transform, "Hedge", MeshShape.Cube, new Vector3(0f, size.Y / 2f - 0.3f, 0f), new Vector3(size.X + 0.12f, 0.6f, size.Z + 0.12f), WallTop);
        return wall;
    }

    /// <summary>Lays the maze out, tiles its floor and returns the spawner holding the generated maze.</summary>
    public static MazeSpawner CreateMaze(MazeSceneData data)
    {
        // The spawner knows the template by name only, so it is registered, with this data's
        // sizes, before SpawnMaze runs. The spawner's size, seed and template name are likewise
        // set before that call.
        RegisterCellTemplate(data.cellSize, data.wallHeight);
        var root = new GameObject("Maze");
        var spawner = root.AddComponent<MazeSpawner>();
        spawner.Width = data.width;
        spawner.Height = data.height;
        spawner.CellSize = new Vector3(data.cellSize, 0f, data.cellSize);
        spawner.Seed = data.seed;
        spawner.CellTemplate = CellTemplateName;
        var maze = spawner.SpawnMaze();

        var floor = new GameObject("MazeFloor").Transform;
        // The last column and row get no tile, since their cells lie beyond the maze's far edges
        // and serve for the walls there. A 9 × 9 grid therefore has 8 × 8 floor tiles.
        for (var x = 0; x < maze.Width - 1; x++)
        {
            for (var y = 0; y < maze.Height - 1; y++)
            {
                var tile = ClimbWorldFactory.Primitive("Tile", MeshShape.Cube, spawner.CellPosition(x, y) + new Vector3(0f, 0.02f, 0f),
                    new Vector3(data.cellSize, 0.04f, data.cellSize), (x + y) % 2 == 0 ? FloorA : FloorB, floor);
                tile.GetComponent<MeshRenderer>()!.CastsShadow = false;
            }
        }
        return spawner;
    }

    /// <summary>The grid the guards walk, baked from the walls once the maze stands (when the scene starts).</summary>
    public static NavSurface CreateNavSurface(MazeSpawner spawner, float cellSize)
    {
        var surface = new GameObject("MazeNavSurface").AddComponent<NavSurface>();
        var half = cellSize / 2f;
        // The area runs from the outer edge of cell (0, 0) to the near edge of the last column and
        // row, which is why max subtracts half a cell. With 9 × 9 cells of 5 it spans -2.5 to 37.5
        // on X and Z, 40 units or 80 grid steps of 0.5, and -1 to 6 in height.
        var min = spawner.CellPosition(0, 0) - new Vector3(half, 1f, half);
        var max = spawner.CellPosition(spawner.Width - 1, spawner.Height - 1) + new Vector3(-half, 6f, -half);
        surface.BakeArea = new Bounds((min + max) / 2f, max - min);
        surface.CellSize = 0.5f;
        surface.BakeSettings = new NavBakeSettings
        {
            GroundMask = Layers.Mask(Layers.Ground),
            ObstacleMask = Layers.Mask(Layers.Obstacle),
            AgentRadius = 0.5f,
        };
        return surface;
    }

    /// <summary>Where a cell's centre is on the floor.</summary>
    public static Vector3 CellCentre(MazeSpawner spawner, (int X, int Y) cell) => spawner.CellPosition(cell.X, cell.Y);

    /// <summary>The rotation that looks from cell <paramref name="from"/> towards cell <paramref name="to"/>.</summary>
    public static Quaternion Facing((int X, int Y) from, (int X, int Y) to) =>
        EulerAngles.LookRotation(new Vector3(to.X - from.X, 0f, to.Y - from.Y), Vector3.UnitY);

    /// <summary>A gate over the path cell: posts, a bar with its number, a flag that lights once reached, confetti.</summary>
    public static CheckPoint CreateCheckPoint(MazeSpawner spawner, MazeRoute route, int index, float cellSize, float wallHeight)
    {
        // The cell must lie on the path after its first cell: the gate is turned by the step that
        // leads into it, so onPath - 1 has to be a valid index. The Math.Min keeps the step out of
        // it within the path.
        var cell = route.CheckPoints[index];
        var onPath = route.Path.ToList().IndexOf(cell);
        var next = route.Path[Math.Min(onPath + 1, route.Path.Count - 1)];
        var facing = Facing(route.Path[onPath - 1], cell);
        var centre = CellCentre(spawner, cell);

        var gate = new GameObject($"CheckPoint{index + 1}") { Layer = Layers.Trigger };
        gate.Transform.Position = centre + new Vector3(0f, 1.5f, 0f);
        gate.Transform.Rotation = facing;
        var trigger = gate.AddComponent<BoxCollider>();
        // In the gate's own axes the trigger is wide across the passage and only 1.2 deep along
        // it. The gate stands at height 1.5, so a trigger 3 high reaches from the ground to 3.
        trigger.Size = new Vector3(cellSize - 1f, 3f, 1.2f);
        trigger.IsTrigger = true;

        var color = GateColors[index % GateColors.Length];
        var span = cellSize / 2f - 0.45f;
        Local(gate.Transform, "PostLeft", MeshShape.Cylinder, new Vector3(-span, 0.5f, 0f), new Vector3(0.35f, 4f, 0.35f), color);
        Local(gate.Transform, "PostRight", MeshShape.Cylinder, new Vector3(span, 0.5f, 0f), new Vector3(0.35f, 4f, 0.35f), color);
        Local(gate.Transform, "Bar", MeshShape.Cube, new Vector3(0f, 2.6f, 0f), new Vector3(span * 2f + 0.5f, 0.6f, 0.4f), Color.White);
        var ring = Local(gate.Transform, "Pad", MeshShape.Cylinder, new Vector3(0f, -1.46f, 0f), new Vector3(2.6f, 0.04f, 2.6f), color with { A = 200 });
        ring.GetComponent<MeshRenderer>()!.CastsShadow = false;
        var lit = Local(gate.Transform, "Reached", MeshShape.Sphere, new Vector3(0f, 3.3f, 0f), new Vector3(0.7f), new Color(120, 230, 120));
        lit.GetComponent<MeshRenderer>()!.Unlit = true;

        var label = Label(gate.Transform, "Number", new Vector3(0f, 2.6f, 0f), 46f, color, new Color(255, 255, 255, 230));

        // The respawn point stays outside the gate's hierarchy because it looks along the way out,
        // not the way in. On a path (0, 0), (1, 0), (1, 1) with the gate at (1, 0), the gate faces
        // +X while the respawn faces +Z, towards the next cell.
        var respawn = new GameObject("Respawn");
        respawn.Transform.Position = centre;
        respawn.Transform.Rotation = Facing(cell, next);

        var burst = new GameObject("Confetti");
        burst.Transform.SetParent(gate.Transform, worldPositionStays: false);
        burst.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);

        var checkPoint = gate.AddComponent<CheckPoint>();
        checkPoint._index = index;
        checkPoint._textIndex = label;
        checkPoint._checkPointTransform = respawn.Transform;
        checkPoint._psConffetty = ParticleEffects.Add(burst, ParticleEffect.Confetti);
        checkPoint._reachedMark = lit;
        return checkPoint;
    }

    /// <summary>A glowing pool filling a dead end; stepping in hurts.</summary>
    public static Lava CreateLava(MazeSpawner spawner, (int X, int Y) cell, float cellSize)
    {
        var centre = CellCentre(spawner, cell);
        var pool = new GameObject("Lava") { Layer = Layers.Lava };
        pool.Transform.Position = centre + new Vector3(0f, 0.3f, 0f);
        var trigger = pool.AddComponent<BoxCollider>();
        // The trigger is 0.2 narrower on each side than the visible surface, 4 against 4.4 for a
        // cell of 5, so the outermost rim does not count as lava. It reaches from the ground to
        // 0.6.
        trigger.Size = new Vector3(cellSize - 1f, 0.6f, cellSize - 1f);
        trigger.IsTrigger = true;
        var surface = Local(pool.Transform, "LavaSurface", MeshShape.Cube, new Vector3(0f, -0.22f, 0f), new Vector3(cellSize - 0.6f, 0.08f, cellSize - 0.6f), LavaColor);
        var renderer = surface.GetComponent<MeshRenderer>()!;
        renderer.Unlit = true;
        renderer.CastsShadow = false;
        // Seeding from the cell puts the bubbles in the same places on every build; cell (2, 3)
        // gives 65. Each bubble draws X and then Z, so an extra draw in the loop would shift the
        // ones after it.
        var random = new Random(cell.X * 31 + cell.Y);
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector3((float)(random.NextDouble() - 0.5) * (cellSize - 1.6f), -0.18f, (float)(random.NextDouble() - 0.5) * (cellSize - 1.6f));
            var blob = Local(pool.Transform, "Bubble", MeshShape.Sphere, at, new Vector3(0.5f, 0.2f, 0.5f), new Color(255, 200, 60));
            blob.GetComponent<MeshRenderer>()!.Unlit = true;
        }
        var sparks = ParticleEffects.Add(surface, ParticleEffect.Sparkle);
        // No component is given this effect to trigger, unlike the confetti, so it is set to loop
        // and to start on enable.
        sparks.Loop = true;
        sparks.PlayOnEnable = true;
        return pool.AddComponent<Lava>();
    }

    /// <summary>The finish beyond the exit's gap: a chequered pad under an arch, with fireworks of confetti.</summary>
    public static FinishMaze CreateFinish(MazeSpawner spawner, MazeRoute route, float cellSize)
    {
        var (dx, dy) = route.ExitDirection;
        var exit = CellCentre(spawner, route.Maze.finishPosition);
        var outward = new Vector3(dx, 0f, dy);
        // One whole cell past the exit, so the pad joins the exit cell's outer edge. From an exit
        // at (35, 0, 35) with direction (1, 0) and cells of 5, the finish stands at (40, 0, 35).
        // This relies on ExitDirection being a single step along one axis.
        var at = exit + outward * cellSize;
        var finish = new GameObject("Finish") { Layer = Layers.Trigger };
        finish.Transform.Position = at + new Vector3(0f, 1.5f, 0f);
        finish.Transform.Rotation = EulerAngles.LookRotation(outward, Vector3.UnitY);
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(cellSize, 3f, cellSize * 0.6f);
        trigger.IsTrigger = true;

        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                // Offsets of -1.5 to 1.5 quarter cells centre the 4 × 4 tiles on the finish: for a
                // cell of 5 they lie at -1.875, -0.625, 0.625 and 1.875, and together cover the
                // full 5.
                var tile = Local(finish.Transform, "Chequer", MeshShape.Cube,
                    new Vector3((i - 1.5f) * cellSize / 4f, -1.46f, (j - 1.5f) * cellSize / 4f), new Vector3(cellSize / 4f, 0.06f, cellSize / 4f),
                    (i + j) % 2 == 0 ? new Color(40, 44, 60) : Color.White);
                tile.GetComponent<MeshRenderer>()!.CastsShadow = false;
            }
        }
        var gold = new Color(255, 200, 40);
        Local(finish.Transform, "ArchLeft", MeshShape.Cylinder, new Vector3(-cellSize / 2f + 0.3f, 1f, 0f), new Vector3(0.45f, 5f, 0.45f), gold);
        Local(finish.Transform, "ArchRight", MeshShape.Cylinder, new Vector3(cellSize / 2f - 0.3f, 1f, 0f), new Vector3(0.45f, 5f, 0.45f), gold);
        Local(finish.Transform, "Banner", MeshShape.Cube, new Vector3(0f, 3.3f, 0f), new Vector3(cellSize, 0.9f, 0.2f), new Color(255, 90, 90));
        MazeTexts.Localize(Label(finish.Transform, "FinishWord", new Vector3(0f, 3.3f, 0f), 40f, Color.White, new Color(60, 40, 60, 220)), MazeTexts.FinishSign);

        var burst = new GameObject("FinishConfetti");
        burst.Transform.SetParent(finish.Transform, worldPositionStays: false);
        burst.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var component = finish.AddComponent<FinishMaze>();
        component._psFinish = ParticleEffects.Add(burst, ParticleEffect.Confetti);
        return component;
    }

    /// <summary>A ladder against the outer wall by the start cell, the bots' way in; its three points go to the manager.</summary>
    public static MazeLadderManager CreateLadder(MazeSpawner spawner, float cellSize, float wallHeight)
    {
        var start = CellCentre(spawner, (0, 0));
        var wallX = start.X - cellSize / 2f;
        var root = new GameObject("MazeLadder");
        root.Transform.Position = new Vector3(wallX - 0.6f, 0f, start.Z);
        var wood = new Color(200, 140, 90);
        Local(root.Transform, "RailFront", MeshShape.Cube, new Vector3(0f, wallHeight / 2f + 0.3f, -0.5f), new Vector3(0.15f, wallHeight + 0.6f, 0.15f), wood);
        Local(root.Transform, "RailBack", MeshShape.Cube, new Vector3(0f, wallHeight / 2f + 0.3f, 0.5f), new Vector3(0.15f, wallHeight + 0.6f, 0.15f), wood);
        // The rungs stop below wallHeight + 0.3, which leaves the last one at least 0.3 under the
        // tops of the rails at wallHeight + 0.6.
        for (var y = 0.45f; y < wallHeight + 0.3f; y += 0.55f)
            Local(root.Transform, "Rung", MeshShape.Cube, new Vector3(0f, y, 0f), new Vector3(0.12f, 0.1f, 1f), new Color(236, 180, 120));

        // The points lead over the wall: foot outside, top just above the wall's centre line, end
        // inside the start cell. With cells of 5 and walls of 4 their X values are -3.7, -2.5 and
        // -1.3, and the top is at 4.05.
        var foot = Point(root.Transform, "LadderStart", new Vector3(wallX - 1.2f, 0f, start.Z));
        var top = Point(root.Transform, "LadderTop", new Vector3(wallX, wallHeight + 0.05f, start.Z));
        var end = Point(root.Transform, "LadderEnd", new Vector3(wallX + 1.2f, 0f, start.Z));
        var manager = root.AddComponent<MazeLadderManager>();
        manager._startPoint = foot;
        manager._topPoint = top;
        manager._endPoint = end;
        return manager;
    }

    /// <summary>A world label under <paramref name="parent"/> (null: at the scene's root, at <paramref name="at"/>).</summary>
    public static TextLabel Label(Transform? parent, string name, Vector3 at, float fontSize, Color color, Color outline)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        // Without a parent the local position is the world position, so the same assignment serves
        // both cases.
        go.Transform.LocalPosition = at;
        var label = go.AddComponent<TextLabel>();
        label.Anchor = LabelAnchor.World;
        label.FontSize = fontSize;
        label.Color = color;
        label.OutlineColor = outline;
        return label;
    }

    private static Transform Point(Transform parent, string name, Vector3 world)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent);
        // Set in world space after parenting, so the ladder root's own offset is not added to the
        // point.
        point.Transform.Position = world;
        return point.Transform;
    }

    /// <summary>
    /// Adds a mesh without a collider, placed in the parent's space. The scale sits on the new
    /// object itself and would stretch anything parented to it, so the confetti bursts hang from
    /// the unscaled gate or finish instead.
    /// </summary>
    public static GameObject Local(Transform parent, string name, MeshShape shape, Vector3 localPosition, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return go;
    }
}
