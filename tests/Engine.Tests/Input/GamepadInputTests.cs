using System.Numerics;
using Engine.Core;
using Engine.InputSystem;

namespace Engine.Tests.Input;

/// <summary>The pad in the engine's input: the dead zone, the stick as the walking axes, pad buttons and script lines.</summary>
public sealed class GamepadInputTests
{
    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched over 0 to 1: (0.6 − 0.2) / 0.8 =
    /// 0.5. The last row has length 1 on a diagonal, so it is the length of the vector that counts,
    /// not each axis alone.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.6f, 0.8f, 1f)]
    public void The_dead_zone_drops_small_deflections_and_rescales_the_rest_along_the_same_direction(float x, float y, float length)
    {
        var v = Engine.InputSystem.Input.DeadZone(new Vector2(x, y));
        Assert.Equal(length, v.Length(), 4);
        // A zero vector has no direction, and normalizing it would give NaN, so dropped
        // deflections are checked by length only.
        if (length > 0)
            Assert.Equal(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(v));
    }

    [Fact]
    public void A_scripted_stick_walks_the_axes_while_the_keys_rest_and_a_pad_press_is_down_for_one_frame()
    {
        // The stick is held from 0.1 for 0.5 s, South goes down at 0.2 and D at 0.3.
        var source = new ScriptedInputSource(InputScript.Parse("0.1 pad stick left 0.5 -1 0.5\n0.2 pad press South\n0.3 press D"));
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = new Engine.Scenes.SceneCatalog(new Engine.Scenes.DelegateSceneBuilder("Empty", _ => { })),
            Input = source,
        });
        var downs = 0;
        for (var frame = 0; frame < 24; frame++)
        {
            host.RunFrame();
            if (Engine.InputSystem.Input.GetPadButtonDown(PadButton.South))
                downs++;
            // The window opens after the stick has moved and closes before D is pressed. Vertical
            // already equals the dead-zoned value here, without the gradual rise that keys get.
            if (host.World.Clock.UnscaledTime is > 0.15 and < 0.29)
            {
                Assert.True(Engine.InputSystem.Input.PadConnected);
                Assert.Equal(Engine.InputSystem.Input.DeadZone(new Vector2(0.5f, -1f)).Y, Engine.InputSystem.Input.GetAxis("Vertical"), 4);
            }
        }
        Assert.Equal(1, downs);
        Assert.True(Engine.InputSystem.Input.GetButtonDown("Jump") == false);
    }

    /// <summary>
    /// The rows fail in turn on the button name, the stick name, a deflection outside −1 to 1, a
    /// duration of zero and an unknown verb.
    /// </summary>
    [Theory]
    [InlineData("1 pad press Jump", "unknown pad button 'Jump'")]
    [InlineData("1 pad stick middle 0 1 1", "unknown stick")]
    [InlineData("1 pad stick left 0 2 1", "from -1 to 1")]
    [InlineData("1 pad hold South 0", "positive")]
    [InlineData("1 pad wiggle", "pad press|hold|stick|plug|unplug")]
    public void A_pad_line_that_cannot_be_read_names_its_fault(string line, string reason)
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse(line));
        Assert.Contains(reason, e.Reason);
    }
}
