/*
 * Covers path finding on a NavGrid and the NavAgent that walks the paths. Grids are either given
 * as an array of walkable cells or baked from the colliders of a physics world. An agent needs its
 * Grid before SetDestination; after that it moves as the host runs frames. Positions are then
 * checked against the grid or against distances worked out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public class NavigationTests
{
    // 5×5 cells of 1 unit; a wall down x = 2 from z = 0 to z = 3, open at z = 4.
    private static NavGrid WalledGrid()
    {
        var cells = new bool[5, 5];
        for (var x = 0; x < 5; x++)
            for (var z = 0; z < 5; z++)
                cells[x, z] = !(x == 2 && z < 4);
        // With cells of 1 unit and the grid starting at zero, cell (x, z) has its centre at (x +
        // 0.5, z + 0.5); the point (2.5, 1.5) lies in the wall cell (2, 1).
        return NavGrid.FromCells(cells, 1f, Vector3.Zero);
    }

    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination_without_entering_it()
    {
        // Assigned inside the scene callback, which has run by the time Host returns, so the agent
        // can be used straight away.
        NavAgent agent = null!;
        var grid = WalledGrid();
        using var host = PhysicsFixtures.Host(_ =>
        {
            var guard = new GameObject("Guard");
            guard.Transform.Position = new Vector3(0.5f, 0f, 0.5f);
            agent = guard.AddComponent<NavAgent>();
            agent.Grid = grid;
            agent.Speed = 4f;
        });
        var goal = new Vector3(4.5f, 0f, 0.5f);
        Assert.True(agent.SetDestination(goal));
        // Round the wall: up to z = 4.5 and back, about 2 + 4 + 2 + 4 units with the diagonals cut.
        Assert.InRange(agent.RemainingDistance, 9f, 13f);

        var maxZ = 0f;
        // The condition also serves as a check along the way: whenever it is evaluated it asserts
        // that the agent stands on an open cell and records the largest z reached.
        var reached = host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            Assert.True(grid.IsWalkable(p), $"stood in the wall at {p}");
            maxZ = MathF.Max(maxZ, p.Z);
            return Vector3.Distance(p, goal) < 0.01f;
        }, 600);

        Assert.True(reached, $"stopped at {agent.Transform.Position}");
        // The only gap is the cell from z = 4 to 5, so a route round the wall has to go beyond 4.
        Assert.True(maxZ > 4f, "went through the wall instead of round it");
        Assert.Equal(0f, agent.RemainingDistance, 3);
        // Faces the way it last walked: down the far side, toward −z.
        Assert.True(agent.Transform.Forward.Z < -0.5f);
    }

    [Fact]
    public void Stopping_distance_stop_warp_and_disabling_halt_the_agent()
    {
        NavAgent agent = null!;
        using var host = PhysicsFixtures.Host(_ =>
        {
            agent = new GameObject("Bot").AddComponent<NavAgent>();
            agent.Transform.Position = new Vector3(0.5f, 0f, 4.5f);
            agent.Grid = WalledGrid();
            agent.StoppingDistance = 1f;
        });
        // The route runs 4 units along the open row z = 4.5 and ends 1 unit early, at x = 3.5.
        agent.SetDestination(new Vector3(4.5f, 0f, 4.5f));
        host.RunSeconds(3);
        Assert.Equal(3.5f, agent.Transform.Position.X, 2);
        Assert.Equal(1f, agent.RemainingDistance, 2);

        agent.Enabled = false;
        // With a stopping distance of 0 there is one more unit to walk, so standing still for a
        // second is due to the agent being disabled.
        agent.StoppingDistance = 0f;
        host.RunSeconds(1);
        Assert.Equal(3.5f, agent.Transform.Position.X, 2);

        agent.Enabled = true;
        // Stop comes before any further frame, as the enabled agent would otherwise walk the last
        // unit. It drops the path rather than pausing it.
        agent.Stop();
        host.RunSeconds(1);
        Assert.False(agent.HasPath);
        Assert.Equal(3.5f, agent.Transform.Position.X, 2);

        // Warping into the wall lands on the nearest open cell.
        Assert.True(agent.Warp(new Vector3(2.5f, 0f, 1.5f)));
        Assert.True(agent.Grid!.IsWalkable(agent.Transform.Position));
    }

    [Fact]
    public void A_destination_cut_off_by_walls_has_no_path()
    {
        // Here the wall fills the whole column x = 2, so the two sides are not connected.
        var cells = new bool[5, 5];
        for (var x = 0; x < 5; x++)
            for (var z = 0; z < 5; z++)
                cells[x, z] = x != 2;
        var grid = NavGrid.FromCells(cells, 1f, Vector3.Zero);
        var path = new List<Vector3>();

        Assert.False(grid.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(4.5f, 0f, 0.5f), path));
        Assert.Empty(path);
        // A goal on the near side is still reached, so the failure above comes from the wall and
        // not from the starting cell.
        Assert.True(grid.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(1.5f, 0f, 4.5f), path));
    }

    [Fact]
    public void A_baked_grid_is_open_on_the_floor_and_closed_under_obstacles()
    {
        using var host = PhysicsFixtures.Host(_ =>
        {
            // The floor's top lies at y = 0 and ends at x = 10, while the baked area runs on to x
            // = 12, which leaves two columns of cells without ground.
            PhysicsFixtures.Box("Floor", new Vector3(5f, -0.5f, 5f), new Vector3(10f, 1f, 10f), Layers.Ground);
            PhysicsFixtures.Box("Crate", new Vector3(5f, 1f, 5f), new Vector3(2f, 2f, 2f), Layers.Obstacle);
            PhysicsFixtures.Box("Pebble", new Vector3(2f, 0.05f, 2f), new Vector3(0.5f, 0.1f, 0.5f), Layers.Obstacle);
        });
        var area = Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(12f, 5f, 10f));

        // The crate covers x from 4 to 6. The cell centre at 3.5 is 0.5 from its face, less than
        // the radius of 0.6, so that cell is closed although the crate does not reach it.
        var grid = NavGrid.Bake(PhysicsWorld.Current, area, 1f, new NavBakeSettings { AgentRadius = 0.6f });

        Assert.Equal((12, 10), (grid.Width, grid.Depth));
        Assert.True(grid.IsWalkable(new Vector3(1.5f, 0f, 8.5f)));
        Assert.False(grid.IsWalkable(new Vector3(5.5f, 0f, 5.5f)));
        Assert.False(grid.IsWalkable(new Vector3(3.5f, 0f, 5.5f)), "a cell beside the crate is within the agent's radius");
        Assert.True(grid.IsWalkable(new Vector3(2.5f, 0f, 2.5f)), "a bump below the step height does not block");
        Assert.False(grid.IsWalkable(new Vector3(11.5f, 0f, 5.5f)), "no floor there");
        Assert.Equal(0f, grid.CellCenter(1, 8).Y, 3);
    }
}
