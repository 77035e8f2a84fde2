/*
 * Checks the guards' sight first as plain geometry and then as part of a whole chase in the real
 * scene. The chase is one sequence in which each step relies on the state the step before left:
 * unnoticed behind the guard, seen in front of it, caught and sent to the start, and the guard
 * back at its post.
 */
using System.Numerics;
using Engine.Core;
using Game.Maze.Guards;
using Game.Maze.Run;
using Game.Scenes.Maze;
using Game.Tests.Climb;

namespace Game.Tests.Maze;

public sealed class MazeGuardTests
{
    /// <summary>
    /// Half of 90 is 45 degrees: atan(4 / 4.1) is about 44.3 and atan(5 / 4.9) about 45.6, so those
    /// two rows hold the limit from both sides.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 90f, true)] // straight ahead
    [InlineData(4f, 4.1f, 90f, true)] // just inside the cone's edge
    [InlineData(5f, 4.9f, 90f, false)] // just outside the edge
    [InlineData(5f, 0f, 90f, false)] // to the side
    [InlineData(0f, -5f, 90f, false)] // behind
    [InlineData(0f, -5f, 360f, false)] // a full circle still needs the angle below 180
    [InlineData(-1f, -5f, 360f, true)]
    [InlineData(0f, 0f, 10f, true)] // standing on the eye: no direction, no angle
    public void The_view_cone_holds_targets_strictly_within_half_its_width(float x, float z, float width, bool inside)
    {
        Assert.Equal(inside, FieldOfView.InCone(Vector3.Zero, Vector3.UnitZ, new Vector3(x, 0f, z), width, out var direction, out var distance));
        Assert.Equal(MathF.Sqrt(x * x + z * z), distance, 4);
        // The direction has length 1 except on the eye itself, where it is the zero vector rather
        // than the result of dividing by zero.
        Assert.Equal(distance < 0.00001f ? 0f : 1f, direction.Length(), 4);
    }

    [Fact]
    public void A_guard_chases_the_player_it_sees_hurts_it_on_touch_and_walks_back_to_face_its_post_once_it_has_lost_it()
    {
        using var play = new ShellPlay(targetScene: MazeScene.SceneName);
        Assert.True(play.RunUntilScene(MazeScene.SceneName));
        play.Host.RunFrames(2);
        var walker = new MazeWalker(play);
        // Sorting by name picks the same guard whatever order the search returns.
        var guard = GameObject.FindObjectsOfType<HeadEnemy>().OrderBy(g => g.Name).First();
        var view = guard._view!;
        var post = guard.Transform.Position;
        var postRotation = guard.Transform.Rotation;
        Assert.True(guard.IsAtPost);

        // Behind its back, out of sight, nothing happens.
        walker.Teleport(post - guard.Transform.Forward * 2.5f);
        play.Host.RunSeconds(0.5);
        Assert.Null(view.GetTarget());
        Assert.False(guard.IsChasing);

        // In front of it, a cell away: seen within one look, then chased and caught.
        var warps = 0;
        walker.Player.Warped += () => warps++;
        walker.Teleport(post + guard.Transform.Forward * walker.CellSize);
        // One look interval turned into frames at 60 a second, with three frames to spare.
        Assert.True(play.Host.RunUntil(() => guard.IsChasing, (int)(FieldOfView.CheckIntervalSeconds * 60) + 3), "the guard did not see the player");
        Assert.Same(walker.Player.Transform, view.GetTarget());
        Assert.True(play.Host.RunUntil(() => warps > 0, 5 * 60), "the guard never caught the player");
        // No checkpoint has been reached in this run, so the damage leads back to cell (0, 0).
        Assert.True(Vector3.Distance(walker.Centre((0, 0)), walker.Player.Transform.Position) < 1f, "the caught player was not sent back to the start");

        Assert.True(play.Host.RunUntil(() => guard.IsAtPost, 20 * 60), "the guard did not go back to its post");
        Assert.True(Vector2.Distance(new Vector2(post.X, post.Z), new Vector2(guard.Transform.Position.X, guard.Transform.Position.Z)) <= HeadEnemy.PostReach);
        // For unit quaternions a dot product above 0.9999 leaves less than about 1.7 degrees
        // between the two rotations.
        Assert.True(Quaternion.Dot(postRotation, guard.Transform.Rotation) > 0.9999f, "the guard does not face the way it faced at its post");
        Assert.Empty(play.Errors);
    }
}
