using Engine.Core;
using Engine.InputSystem;
using Game.Climb.Movement;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>
/// Taps of Space on the lawn of the real game. A jump at speed 8 under gravity 9.81 is 1.63 s in the air, so of taps
/// 1.3 s apart every second one comes while airborne and rightly does nothing; every tap made standing jumps.
/// </summary>
public sealed class JumpTapTests
{
    [Theory]
    [InlineData(60.0, 1.3, 5)]
    [InlineData(22.0, 1.3, 5)]
    [InlineData(144.0, 1.3, 5)]
    [InlineData(22.0, 1.8, 10)]
    [InlineData(60.0, 1.8, 10)]
    public void Every_tap_of_space_made_standing_jumps_at_any_frame_rate(double framesPerSecond, double apart, int expectedJumps)
    {
        var script = string.Join('\n', Enumerable.Range(0, 10).Select(i => $"{1.0 + i * apart:0.0##} press Space"));
        using var play = new ShellPlay(frameSeconds: 1.0 / framesPerSecond);
        play.EnterGame();
        play.Play(script);
        var host = play.Host;
        var controller = GameObject.FindWithTag(PlayerFactory.PlayerTag)!.GetComponent<ThirdPersonController>()!;
        var jumps = 0;
        var tapsStanding = 0;
        controller.Jumped += () => jumps++;

        host.RunUntil(() =>
        {
            if (Input.GetKeyDown(Key.Space) && controller.isGrounded)
                tapsStanding++;
            return false;
        }, (int)((1.0 + 10 * apart + 0.5) * framesPerSecond));

        Assert.Equal(tapsStanding, jumps);
        Assert.Equal(expectedJumps, jumps);
    }
}
