/*
 * Checks the component helpers that compare tags and layers with enum members, switch components
 * and scene objects off, and wrap text in colour markup. The tests build real game objects inside
 * a BootstrapSession, and Probe is an empty component to call the helpers on.
 */
using Engine.Core;
using Engine.Physics;
using Nolva.Extensions;
using Nolva.Infrastructure;
using Nolva.Tests.Support;

namespace Nolva.Tests.Extensions;

public sealed class MonoExtensionsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly BootstrapSession _session = new(new NolvaSettings { Logger = false });

    public void Dispose()
    {
        // The session ends while the log capture is still active, the reverse of the order in
        // which the fields are created.
        _session.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Tags are strings, so these member names must match the tag text exactly.
    /// </summary>
    public enum Tags
    {
        Player,
        Enemy,
    }

    public enum LayerNames
    {
        Default,
        Lava,
    }

    [Fact]
    public void TagAndLayerCompareByMemberName()
    {
        var lava = new GameObject("Lava") { Tag = "Enemy", Layer = Layers.Lava };
        var probe = lava.AddComponent<Probe>();
        var untagged = new GameObject("Plain").AddComponent<Probe>();

        Assert.True(probe.TagIsEnum(Tags.Enemy));
        Assert.False(probe.TagIsEnum(Tags.Player));
        Assert.False(untagged.TagIsEnum(Tags.Player)); // "Untagged" is no member, not the first one
        Assert.True(probe.LayerIsEnum(LayerNames.Lava));
        Assert.True(untagged.LayerIsEnum(LayerNames.Default));
    }

    [Fact]
    public void ActivationAndColourMarkup()
    {
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.SetActiveComponent(false);
        Assert.False(probe.Enabled);
        // The first call clears Enabled on the component alone, while this one clears ActiveSelf
        // on the object that owns it.
        probe.SetActiveSceneObject(false);
        Assert.False(probe.GameObject.ActiveSelf);

        // Each colour channel from 0 to 1 becomes two hex digits in the order red, green, blue,
        // alpha, so 1 gives FF and 0 gives 00.
        Assert.Equal("<color=#FF0000FF>hot</color>", "hot".ToTextColor(new NolvaColor(1, 0, 0, 1)));
    }

    public sealed class Probe : Component;
}
