/*
 * Checks the guide arrows in two parts: the pure calculation of their positions along the line
 * from player to target, and the component that shows them in a running scene. The second test
 * drives one generator through a new target, a moving player, a cleared target and a zero spacing,
 * so each step builds on the state left by the one before.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Game.Climb.Guide;

namespace Game.Tests.Climb;

public class ArrowPathTests
{
    [Theory]
    // distance to the target, spacing, most arrows → arrows at these distances
    [InlineData(3.5f, 1f, 20, new[] { 1f, 2f, 3f })]
    [InlineData(3f, 1f, 20, new[] { 1f, 2f, 3f })]
    [InlineData(0.9f, 1f, 20, new float[0])]
    [InlineData(0f, 1f, 20, new float[0])]
    [InlineData(7f, 2.5f, 20, new[] { 2.5f, 5f })]
    [InlineData(30f, 1f, 4, new[] { 1f, 2f, 3f, 4f })]
    [InlineData(5f, 0f, 20, new float[0])]
    [InlineData(5f, -1f, 20, new float[0])]
    public void Arrows_stand_every_spacing_toward_the_target_up_to_the_most(float distance, float spacing, int max, float[] expected)
    {
        // A player away from the origin and a slanted direction of (0.6, 0, 0.8) catch a result
        // that ignores either: with a spacing of 1 the first arrow stands at (2.6, 0, -0.2).
        var player = new Vector3(2f, 0f, -1f);
        var direction = Vector3.Normalize(new Vector3(3f, 0f, 4f));
        var positions = ArrowPath.Positions(player, player + direction * distance, spacing, max);
        Assert.Equal(expected.Length, positions.Count);
        for (var k = 0; k < expected.Length; k++)
            Assert.True(Vector3.Distance(player + direction * expected[k], positions[k]) < 1e-4f, $"arrow {k} at {positions[k]}");
    }

    [Fact]
    public void A_new_target_replaces_the_arrows_and_a_bad_spacing_is_an_error_line()
    {
        GameObject target = null!, player = null!;
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Arrows", _ =>
            {
                player = new GameObject("Player");
                target = new GameObject("Target");
                target.Transform.Position = new Vector3(0f, 0f, 5.5f);
            })),
        });
        var generator = new GameObject("Arrows").AddComponent<ArrowPathGenerator>();
        generator.player = player.Transform;
        generator.arrowTemplate = parent =>
        {
            var arrow = new GameObject("Arrow");
            arrow.Transform.SetParent(parent, worldPositionStays: false);
            return arrow;
        };
        generator.SetTarget(target.Transform);
        // Copied because the next SetTarget replaces the contents of the list.
        var first = generator.arrows.ToList();
        Assert.Equal(5, generator.ActiveCount);
        generator.SetTarget(target.Transform);
        host.RunFrame();
        Assert.All(first, a => Assert.False(a.IsAlive()));
        // The list holds the full maximum of arrows, while ActiveCount tells how many of them are
        // shown.
        Assert.Equal(generator.maxArrows, generator.arrows.Count);

        generator.activedPath = true;
        // The gap shrinks from 5.5 to 2.5, so two arrows remain where there were five.
        player.Transform.Position = new Vector3(0f, 0f, 3f);
        host.RunFrame();
        Assert.Equal(2, generator.ActiveCount);
        generator.ClearTarget();
        Assert.Equal(0, generator.ActiveCount);

        using var log = new LogCapture();
        generator.spacing = 0f;
        generator.SetTarget(target.Transform);
        Assert.Contains(log.Errors, e => e.Contains("spacing"));
        Assert.Equal(0, generator.ActiveCount);
    }
}
