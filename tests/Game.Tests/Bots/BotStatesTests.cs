/*
 * Exercises the bot movement helpers and the states built on them (wander, climb, fall, idle)
 * against a real physics world without graphics. Each test builds its own BotWorld, makes a state
 * or mover from that world's config, animator keys and character mover, then alternates a host
 * frame with one step of the state until Finished is raised or a frame limit runs out. A state has
 * to be entered before it is stepped, and Exit is where its counters and animator flags are
 * cleared. Log sinks are static, so each world is disposed at the end of its test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;
using Game.Bots.StateMachine;
using Game.Bots.StateMachine.States;
using Game.Climb.Wings;

namespace Game.Tests.Bots;

public class BotStatesTests
{
    /// <summary>
    /// Seconds in one host frame. It turns frame counts into times below, so the tolerances only
    /// hold while the headless host steps at 60 frames a second.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The arrival frame itself counts toward the delay. From 1.05 away, six steps of 0.1 leave
    /// 0.45, inside the 0.5 stopping distance, so the wait starts on frame 6; a delay of 0.5 s is
    /// 30 frames, the first of them frame 6, which gives 6 + 29.
    /// </summary>
    public static TheoryData<float, float, float, int> Arrivals => new()
    {
        // distance to the target, stopping distance, delay after reaching, frame it is reached (speed 6 = 0.1 a frame)
        { 0.3f, 0.5f, 0f, 1 },
        { 0.3f, 0.5f, 0.25f, 15 },
        { 1.05f, 0.5f, 0f, 6 },
        { 1.05f, 0.5f, 0.5f, 6 + 29 },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void The_mover_reports_the_target_only_within_the_stopping_distance_once_the_delay_has_passed(float distance, float stopping,
        float delay, int expectedFrame)
    {
        using var world = new BotWorld(botAt: Vector3.Zero);
        var target = BotWorld.Point("Target", new Vector3(distance, 0.02f, 0f));
        var mover = new TargetMover(6f, stopping, world.Mover);
        var reachedAt = 0;
        var frame = 0;
        // Keeps the first report only. The handler reads the loop's own counter, which is why
        // frame is declared outside the loop.
        mover.TargetReached += () => reachedAt = reachedAt == 0 ? frame : reachedAt;
        Vector3? heldAt = null;
        for (frame = 1; frame <= 60 && reachedAt == 0; frame++)
        {
            world.Host.RunFrame();
            mover.Move(world.Bot.Transform, target, delay);
            // Measured after the move, so the step that brings the bot inside the distance already
            // counts as arrived, and the position it has then is the one it must hold.
            var within = Vector3.Distance(world.Bot.Transform.Position, target.Position) <= stopping;
            if (within && reachedAt == 0)
            {
                // Waiting at the point: no further step.
                heldAt ??= world.Bot.Transform.Position;
                Assert.Equal(heldAt.Value, world.Bot.Transform.Position);
            }
        }

        // One frame of slack either way absorbs rounding in the summed frame times.
        Assert.InRange(reachedAt, expectedFrame - 1, expectedFrame + 1);
    }

    /// <summary>
    /// The last two rows carry a large vertical part that must be dropped before normalising:
    /// (-0.3, -9, -0.4) flattens to a length of 0.5 and so faces (-0.6, 0, -0.8).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.6f, 5f, 0.8f)]
    [InlineData(-0.3f, -9f, -0.4f)]
    public void A_bot_turns_about_the_vertical_only(float x, float y, float z)
    {
        using var world = new BotWorld(botAt: Vector3.Zero);
        var bot = world.Bot.Transform;

        Assert.True(BotFacing.Face(bot, new Vector3(x, y, z)));

        var forward = bot.Forward;
        var level = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.Equal(0f, forward.Y, 4);
        Assert.Equal(level.X, forward.X, 4);
        Assert.Equal(level.Z, forward.Z, 4);
        // A forward vector alone would not reveal a roll about it; an up vector that is still
        // vertical does.
        Assert.Equal(1f, bot.Up.Y, 4);
    }

    [Fact]
    public void Straight_up_down_or_no_way_at_all_keeps_the_last_facing()
    {
        using var world = new BotWorld(botAt: Vector3.Zero);
        var bot = world.Bot.Transform;
        // Turning to +X first gives a facing that differs from the identity rotation, so a reset
        // would show up as a change.
        BotFacing.Face(bot, Vector3.UnitX);
        var before = bot.Rotation;

        Assert.False(BotFacing.Face(bot, Vector3.UnitY));
        Assert.False(BotFacing.Face(bot, Vector3.Zero));
        // The horizontal part here is tiny but not exactly zero, so a comparison with zero would
        // let it through and normalise noise into a direction.
        Assert.False(BotFacing.Face(bot, new Vector3(1e-6f, -3f, 0f)));
        Assert.Equal(before, bot.Rotation);

        // The mover standing on its target leaves the facing as it was too.
        var mover = new TargetMover(6f, 0.5f, world.Mover);
        mover.Move(bot, BotWorld.Point("Here", bot.Position), 1f);
        Assert.Equal(before, bot.Rotation);
    }

    /// <summary>
    /// Builds a wandering state over points two units apart in a row at z = -3; three points stand
    /// at x = -2, 0 and 2. The mover takes its stopping distance from the same config as the state,
    /// so the two cannot disagree about when a point is reached.
    /// </summary>
    private static (WanderingBotState State, Transform[] Points) Wandering(BotWorld world, int minCount, int maxCount, float minDelay,
        float maxDelay, int points = 3)
    {
        var at = Enumerable.Range(0, points).Select(i => BotWorld.Point("P" + i, new Vector3(i * 2f - 2f, 0.02f, -3f))).ToArray();
        var config = new BotWanderingStateConfig
        {
            StoppingDistance = 0.3f,
            _minWanderCount = minCount,
            _maxWanderCount = maxCount,
            _minDelayBetweenPoints = minDelay,
            _maxDelayBetweenPoints = maxDelay,
        };
        var mover = new TargetMover(6f, config.StoppingDistance, world.Mover);
        return (new WanderingBotState(world.Config, world.Keys, world.Mover, world.Bot.Transform, mover, at, config), at);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Wandering_visits_its_count_of_points_and_finishes_the_frame_after_the_last_arrival(int count, int expectedVisits)
    {
        using var world = new BotWorld(botAt: new Vector3(0f, 0f, -8f));
        // Equal minimum and maximum leave the draw one possible count, so the number of visits can
        // be checked exactly.
        var (state, _) = Wandering(world, count, count, 0f, 0f);
        state.Enter();
        var visited = new List<Transform>();
        var finished = false;
        state.Finished += _ => finished = true;
        // Enter has already chosen the first point, so this has to be read after it.
        var current = state.CurrentPoint;
        for (var frame = 0; frame < 600 && !finished; frame++)
        {
            world.Step(state);
            // A change of point marks an arrival. The last arrival changes it too, which is why a
            // count of 1 still yields one visit before Finished is raised.
            if (state.CurrentPoint != current)
            {
                visited.Add(current!);
                Assert.NotEqual(current, state.CurrentPoint);
                current = state.CurrentPoint;
            }
        }

        Assert.True(finished);
        Assert.Equal(expectedVisits, visited.Count);
        // Leaving the state must reset the wander count and stop the walking animation, or the
        // next visit would begin with leftovers.
        state.Exit();
        Assert.Equal(0, state.CurrentWanderCount);
        Assert.Equal(0f, world.Animator.GetFloat("HorizontalSpeed"));
    }

    [Fact]
    public void The_delay_at_a_point_is_drawn_once_on_arrival_not_every_frame()
    {
        using var world = new BotWorld(botAt: new Vector3(0f, 0f, -8f));
        // Five points are asked for but only four waits are gathered, so the state cannot finish
        // before the sample is complete.
        var (state, _) = Wandering(world, 5, 5, 0.2f, 1.5f);
        state.Enter();
        var delays = new List<float>();
        var waits = new List<int>();
        var point = state.CurrentPoint;
        var delay = state.Delay;
        var waiting = 0;
        for (var frame = 0; frame < 1200 && delays.Count < 4; frame++)
        {
            world.Step(state);
            if (state.CurrentPoint == point)
            {
                // The delay read together with a point must stay the same for as long as that
                // point is current.
                Assert.Equal(delay, state.Delay);
                // Walking frames have a velocity, so only the frames spent standing are counted as
                // the wait.
                if (world.Mover.Velocity == Vector3.Zero)
                    waiting++;
                continue;
            }
            delays.Add(delay);
            waits.Add(waiting);
            (point, delay, waiting) = (state.CurrentPoint, state.Delay, 0);
        }

        Assert.Equal(4, delays.Count);
        // Each wait lasts its own draw (a redraw every frame would end the wait at the first short one).
        for (var i = 0; i < delays.Count; i++)
            Assert.InRange(waits[i] * Frame, delays[i] - 2 * Frame, delays[i] + 2 * Frame);
    }

    /// <summary>
    /// Three visits to the state share one error line: the complaint is made once per state, not
    /// once per Enter. Finished must stay silent as well, since nothing was visited.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_points_keep_the_bot_in_place_with_one_error_line(int points)
    {
        using var world = new BotWorld(botAt: new Vector3(0f, 0f, -8f));
        var (state, _) = Wandering(world, 1, 1, 0f, 0f, points);
        var start = world.Bot.Transform.Position;
        var finished = false;
        state.Finished += _ => finished = true;

        for (var visit = 0; visit < 3; visit++)
        {
            state.Enter();
            world.Step(state, 30);
            state.Exit();
        }

        Assert.False(finished);
        Assert.Equal(start, world.Bot.Transform.Position);
        Assert.Single(world.Errors, e => e.Contains("wandering point", StringComparison.Ordinal));
    }

    private static WingsData Wings(float multiplier, float limit) =>
        new() { id = "test", climbSpeedMultiplier = multiplier, maxClimbHeightBeforeFatigue = limit };

    /// <summary>
    /// The climbing config is put in place before the state is built, so the state finds these
    /// values whether it reads them in its constructor or later.
    /// </summary>
    private static ClimbingBotState Climbing(BotWorld world, WingsData wings, float resistance)
    {
        world.Config.Climbing = new ClimbingBotConfig { Resistance = resistance, BaseSpeed = 3f, FatigueRate = 0.7f, MinMultiplier = 0.3f };
        return new ClimbingBotState(world.Config, world.Keys, world.Mover, world.Bot.Transform, wings);
    }

    /// <summary>
    /// The height is the wings' limit divided by the resistance: 30 / 2 = 15 and 12 / 1 = 12. The
    /// last row gives 1.5 / 3 = 0.5, and the comparison below rounds to whole units, so the little
    /// overshoot past 0.5 makes it 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 30f, 15f)]
    [InlineData(2f, 1f, 12f, 12f)]
    [InlineData(1.5f, 3f, 1.5f, 1f)]
    public void A_climb_ends_at_the_tiring_height_over_the_resistance_and_never_crawls_below_the_floor_speed(float multiplier,
        float resistance, float limit, float climbs)
    {
        // A ladder of 60 is far taller than the longest climb of 15, so only tiredness can end
        // these climbs.
        using var world = new BotWorld(ladderHeight: 60f);
        var state = Climbing(world, Wings(multiplier, limit), resistance);
        state.Enter();
        var slowest = float.MaxValue;
        var start = world.Bot.Transform.Position.Y;
        state.Finished += _ => slowest = MathF.Min(slowest, state.Speed);
        // The limit is a minute. Even at the lowest floor speed of 0.45 a second, 15 units take
        // about 33 seconds.
        var frames = world.FramesUntilFinished(state, 60 * 60);

        Assert.NotNull(frames);
        Assert.Equal(climbs, world.Bot.Transform.Position.Y - start, 0);
        Assert.True(world.Bot.Transform.Position.Y - start < climbs + 0.2f);
        // Minimum multiplier times the wings-to-resistance ratio times base speed: for the first
        // row 0.3 * 0.5 * 3 = 0.45. The ratio itself is not allowed below 0.1.
        var floor = 0.3f * MathF.Max(multiplier / resistance, 0.1f) * 3f;
        Assert.True(slowest >= floor - 1e-4f, $"crawled at {slowest}, floor {floor}");
        Assert.True(world.Animator.GetBool("Climbing"));
    }

    /// <summary>
    /// Rows are a ladder of 6, no wall at all, and a climbable wall without a Ladder component. The
    /// last two must end the climb on the spot.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 8f, 0f)]
    public void A_climb_ends_where_no_ladder_is_ahead_even_below_the_tiring_height(float ladderHeight, float plainWallHeight, float climbs)
    {
        using var world = new BotWorld(ladderHeight: ladderHeight, wallHeight: plainWallHeight);
        // With these wings tiredness would come at 40 / 1 = 40 units, far above the ladder, so it
        // cannot be what ends the climb.
        var state = Climbing(world, Wings(1f, 40f), 1f);
        state.Enter();

        Assert.NotNull(world.FramesUntilFinished(state, 60 * 20));

        // The probe sits at the bot's middle (1 unit up): it leaves the ladder's top 1 unit below it.
        Assert.InRange(world.Bot.Transform.Position.Y, climbs - 0.1f, climbs + 0.15f);
    }

    [Fact]
    public void A_finishing_climb_hands_over_at_once_so_its_speed_never_reaches_the_fall()
    {
        using var world = new BotWorld(ladderHeight: 4f);
        var climb = Climbing(world, Wings(1f, 40f), 1f);
        var foot = BotWorld.Point("Foot", new Vector3(0f, 0.02f, BotWorld.WallFaceZ - 0.5f));
        var footRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        // An unusual rotation on the foot point lets the check after the fall prove that falling
        // only reads this transform and does not turn it.
        foot.Rotation = footRotation;
        var fall = new FallingBotState(world.Config, world.Keys, world.Mover, world.Bot.Transform, foot,
            new TargetMover(-9f, 0.6f, world.Mover));
        var machine = new BotStateMachine();
        machine.RegisterState(climb);
        machine.RegisterState(fall);
        // The change happens inside the Finished event, during the climb's own step, so no frame
        // passes between the end of the climb and the start of the fall.
        machine.StateFinished += s =>
        {
            if (s is ClimbingBotState)
                machine.ChangeState<FallingBotState>();
        };
        machine.ChangeState<ClimbingBotState>();
        for (var frame = 0; frame < 600 && machine.CurrentState is ClimbingBotState; frame++)
        {
            world.Host.RunFrame();
            machine.Step();
        }

        Assert.IsType<FallingBotState>(machine.CurrentState);
        // The climb has to put the animator's playback speed back to 1 when it is left, otherwise
        // the fall would play at the tired climbing pace.
        Assert.Equal(1f, world.Animator.Speed);
        Assert.True(world.Animator.GetBool("Falling"));
        var top = world.Bot.Transform.Position.Y;
        var finished = false;
        machine.StateFinished += s => finished |= s is FallingBotState;
        for (var frame = 0; frame < 600 && !finished; frame++)
        {
            world.Host.RunFrame();
            machine.Step();
        }

        Assert.True(finished);
        // A ladder of 4 carries the bot to about 3, so this shows there was a real drop to fall
        // through.
        Assert.True(top > 2f);
        Assert.Equal(footRotation, foot.Rotation);
        // Nothing changes the state after the fall finishes, so the machine still holds it; Exit
        // is called by hand to clear its flags.
        fall.Exit();
        // Back on the ground at the foot, with the flags of the drop cleared.
        Assert.Equal(0.02f, world.Bot.Transform.Position.Y, 2);
        Assert.False(world.Animator.GetBool("Falling"));
        Assert.False(world.Animator.GetBool("Climbing"));
        Assert.Equal(0f, world.Animator.GetFloat("VerticalSpeed"));
    }

    [Fact]
    public void Idle_stands_for_its_drawn_time()
    {
        using var world = new BotWorld(botAt: Vector3.Zero);
        var state = new IdleBotState(world.Config, world.Keys, world.Mover, world.Bot.Transform,
            new BotIdleStateConfig { _minIdleTime = 0.5f, _maxIdleTime = 1f });
        state.Enter();
        var start = world.Bot.Transform.Position;

        var frames = world.FramesUntilFinished(state, 120);

        Assert.NotNull(frames);
        // The drawn time is at most 1 s, or 60 frames, so the limit of 120 leaves room, and the
        // measured time may miss the draw by one frame.
        Assert.InRange(frames!.Value * Frame, state.IdleTime - Frame, state.IdleTime + Frame);
        Assert.InRange(state.IdleTime, 0.5f, 1f);
        Assert.Equal(start, world.Bot.Transform.Position);
    }
}
