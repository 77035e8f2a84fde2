/*
 * Checks when trigger events begin, repeat and end. Build places a floor, a trigger zone and a
 * character mover, and puts a recording component on the last two, so events can be read from both
 * sides. The tests then move, disable or destroy a piece, run frames so that the physics world can
 * raise its events, and compare the logs. The zone spans x from −1 to 1, so a visitor at 0 is
 * inside it and one at −5 or 5 is outside.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class TriggerLog : Component
    {
        public readonly List<string> Events = [];
        /// <summary>
        /// Counted on the same object that logs the events, which gives the number of Stay events
        /// to expect however many fixed steps a run contains.
        /// </summary>
        public int FixedSteps { get; private set; }
        protected override void FixedUpdate() => FixedSteps++;
        protected override void OnTriggerEnter(Collider other) => Events.Add($"Enter {other.GameObject.Name}");
        protected override void OnTriggerStay(Collider other) => Events.Add($"Stay {other.GameObject.Name}");
        protected override void OnTriggerExit(Collider other) => Events.Add($"Exit {other.GameObject.Name}");
        public int Count(string e) => Events.Count(x => x == e);
        public string Last => Events.Count == 0 ? "" : Events[^1];
    }

    /// <summary>
    /// Set by the scene callback in Build, so these are null until a test calls it. xUnit creates a
    /// new instance of the class for each test, so nothing carries over.
    /// </summary>
    private BoxCollider _zone = null!;
    private TriggerLog _zoneLog = null!;
    private CharacterMover _visitor = null!;
    private TriggerLog _visitorLog = null!;

    private HeadlessHost Build(Vector3 visitorAt)
    {
        var host = Host(_ =>
        {
            Floor();
            _zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Layers.Trigger, trigger: true);
            _zoneLog = _zone.GameObject.AddComponent<TriggerLog>();
            _visitor = Mover("Visitor", visitorAt);
            _visitorLog = _visitor.GameObject.AddComponent<TriggerLog>();
        });
        return host;
    }

    [Fact]
    public void Entering_staying_and_leaving_raise_one_enter_a_stay_per_fixed_step_and_one_exit_on_both_sides()
    {
        using var host = Build(new Vector3(-5f, 0f, 0f));
        host.RunFrames(3);
        Assert.Empty(_zoneLog.Events);

        _visitor.Move(new Vector3(5f, 0f, 0f));
        host.RunFrames(1);
        // Comparing the whole list also shows that no Stay has come yet, so the Stay count below
        // starts from zero.
        Assert.Equal(["Enter Visitor"], _zoneLog.Events);
        Assert.Equal(["Enter Zone"], _visitorLog.Events);

        var stepsBefore = _zoneLog.FixedSteps;
        host.RunSeconds(1);
        Assert.Equal(_zoneLog.FixedSteps - stepsBefore, _zoneLog.Count("Stay Visitor"));

        _visitor.Move(new Vector3(5f, 0f, 0f));
        host.RunFrames(2);
        Assert.Equal(1, _zoneLog.Count("Exit Visitor"));
        Assert.Equal("Exit Visitor", _zoneLog.Last);
        Assert.Equal("Exit Zone", _visitorLog.Last);
        Assert.Equal(1, _zoneLog.Count("Enter Visitor"));
    }

    public static TheoryData<string> Removals => ["disable trigger", "disable visitor", "deactivate visitor", "destroy visitor"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_pair_exits_when_either_side_is_disabled_or_destroyed(string removal)
    {
        using var host = Build(Vector3.Zero);
        host.RunFrames(2);
        Assert.Equal("Enter Visitor", _zoneLog.Events[0]);

        switch (removal)
        {
            case "disable trigger": _zone.Enabled = false; break;
            case "disable visitor": _visitor.Enabled = false; break;
            case "deactivate visitor": _visitor.GameObject.SetActive(false); break;
            // Stands for "destroy visitor"; a name added to Removals without its own case would
            // also run as a destroy.
            default: GameObject.Destroy(_visitor.GameObject); break;
        }
        host.RunFrames(2);

        Assert.Equal("Exit Visitor", _zoneLog.Last);
        Assert.Equal(1, _zoneLog.Count("Exit Visitor"));
        // In the other cases it is the visitor that goes away, so just the zone's log is checked.
        if (removal == "disable trigger")
            Assert.Equal("Exit Zone", _visitorLog.Last);
    }

    [Fact]
    public void Enabling_a_trigger_around_a_visitor_raises_enter()
    {
        using var host = Build(Vector3.Zero);
        // Switched off before the first frame, so the overlap that already exists goes unreported.
        _zone.Enabled = false;
        host.RunFrames(3);
        Assert.Empty(_zoneLog.Events);

        _zone.Enabled = true;
        host.RunFrames(1);

        Assert.Equal("Enter Visitor", _zoneLog.Events[0]);
        Assert.Equal("Enter Zone", _visitorLog.Events[0]);
    }

    [Fact]
    public void Ignored_layer_pairs_and_ignored_collider_pairs_raise_nothing()
    {
        using var host = Build(Vector3.Zero);
        PhysicsWorld.Current.IgnoreLayerCollision(Layers.Trigger, Layers.Player);
        host.RunFrames(2);
        Assert.Empty(_zoneLog.Events);

        // Lifting the layer rule before adding the pair rule leaves the pair rule alone to explain
        // the silence that follows.
        PhysicsWorld.Current.IgnoreLayerCollision(Layers.Trigger, Layers.Player, ignore: false);
        PhysicsWorld.Current.IgnoreCollision(_zone, _visitor);
        host.RunFrames(2);
        Assert.Empty(_zoneLog.Events);

        // The visitor has not moved; lifting the last rule is enough for the pair to begin.
        PhysicsWorld.Current.IgnoreCollision(_zone, _visitor, ignore: false);
        host.RunFrames(1);
        Assert.Equal("Enter Visitor", _zoneLog.Events[0]);
    }

    [Fact]
    public void Static_scenery_inside_a_static_trigger_raises_nothing_and_the_mover_walks_through_triggers()
    {
        using var host = Build(new Vector3(-3f, 0f, 0f));
        host.RunFrames(2);
        // The floor crosses the zone; neither of them moves.
        Assert.DoesNotContain(_zoneLog.Events, e => e.Contains("Floor"));

        Settle(_visitor);
        _visitor.Move(new Vector3(6f, 0f, 0f));
        // −3 + 6 = 3: the full step was made, so the zone did not hold the mover back.
        Assert.Equal(3f, _visitor.Transform.Position.X, 3);
    }
}
