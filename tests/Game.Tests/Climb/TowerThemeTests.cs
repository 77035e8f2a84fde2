/*
 * Checks how a theme shapes the tower scene and how PropScatter places props. Trees builds a real
 * GameScene with the given theme, checks two of its colours and returns the trunk positions, which
 * the first test compares between seeds and against the layout's kept-clear areas. The second test
 * uses PropScatter alone, with numbers small enough to check by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>A tower scene takes its look from its theme: colours everywhere, props placed by the theme's seed, paths kept clear.</summary>
public class TowerThemeTests
{
    private static List<Vector3> Trees(TowerTheme theme)
    {
        using var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new GameScene(theme: theme)) });
        host.RunFrames(1);
        Assert.Equal(theme.SkyTop, GameObject.FindObjectOfType<SceneLighting>()!.SkyTop);
        Assert.Equal(theme.Grass, GameObject.Find("Ground")!.GetComponent<MeshRenderer>()!.Color);
        // Height is dropped so that positions compare on the ground plane. ToList reads them
        // before the host is disposed on return.
        return GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Name == "Trunk").Select(r => r.Transform.Position with { Y = 0f }).ToList();
    }

    [Fact]
    public void The_same_seed_places_the_same_props_and_another_seed_other_ones_all_clear_of_the_run_up_and_the_landing()
    {
        var first = Trees(TowerTheme.Meadow);
        var again = Trees(TowerTheme.Meadow);
        var other = Trees(TowerTheme.Meadow with { PropSeed = 99, SkyTop = new Color(250, 150, 100), Grass = new Color(200, 190, 120) });

        Assert.True(first.Count >= 15, $"only {first.Count} trees");
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        var layout = new TowerLayout();
        foreach (var tree in first.Concat(other))
        {
            // The run-up is a box 4.5 units to either side of the spawn, from 8 units behind it up
            // to the wall face.
            var runUp = MathF.Abs(tree.X - layout.Spawn.X) < 4.5f && tree.Z > layout.Spawn.Z - 8f && tree.Z < layout.WallFaceZ;
            // The landing box is 3 units wider than the tower on each side and reaches 12 units
            // past its far edge.
            var landing = MathF.Abs(tree.X - layout.Spawn.X) < layout.Width / 2f + 3f && tree.Z > layout.WallFaceZ - 1f && tree.Z < layout.FarEdgeZ + 12f;
            Assert.False(runUp || landing, $"a tree at {tree} stands in the way");
        }
    }

    [Fact]
    public void Props_keep_their_distance_and_stay_inside_the_ring()
    {
        // The strip's Z range of -30 to 30 spans the whole ring of radius 20, so its X limit
        // applies to every prop. With a prop radius of 1, the limit of 2 becomes 3 for centres.
        var scatter = new PropScatter(5, Vector3.Zero).KeepClear(-2f, 2f, -30f, 30f);
        var placed = new List<Vector3>();
        // TryPlace may fail as the ring fills up, so only successes are collected.
        for (var i = 0; i < 200; i++)
            if (scatter.TryPlace(5f, 20f, 1f, out var at))
                placed.Add(at);
        Assert.True(placed.Count > 40, $"only {placed.Count} placed");
        Assert.All(placed, p => Assert.InRange(p.Length(), 5f - 0.001f, 20f + 0.001f));
        Assert.All(placed, p => Assert.True(MathF.Abs(p.X) >= 3f, $"{p} inside the kept-clear strip"));
        // Two props of radius 1 must have centres at least 2 apart; the 0.001 allows for float
        // rounding.
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
                Assert.True(Vector3.Distance(placed[i], placed[j]) >= 2f - 0.001f, $"{placed[i]} and {placed[j]} overlap");
    }
}
