/*
 * Checks the bot state machine's contract: one state per class, exit before enter, finish events
 * only from the current state, and random changes that respect exclusions. The states are
 * recorders that append their calls to a shared list, so a test can compare the exact sequence.
 * Five builds a machine with five of them registered but none entered, and a test must change
 * state before there is a current one.
 */
using Game.Bots.StateMachine;

namespace Game.Tests.Bots;

public class BotStateMachineTests
{
    /// <summary>
    /// GetType gives the derived class, so each log entry names the concrete state although the
    /// code lives here.
    /// </summary>
    private abstract class Recorder(List<string> log) : IBotState
    {
        public event Action<IBotState>? Finished;

        public void Enter() => log.Add("enter " + GetType().Name);

        public void Step() => log.Add("step " + GetType().Name);

        public void Exit() => log.Add("exit " + GetType().Name);

        /// <summary>
        /// Raises the event without touching the log or the machine, which lets a test finish a
        /// state that is not the current one.
        /// </summary>
        public void Finish() => Finished?.Invoke(this);
    }

    /// <summary>
    /// The machine tells states apart by class, so five empty classes are needed rather than five
    /// instances of one.
    /// </summary>
    private sealed class Idle(List<string> log) : Recorder(log);

    private sealed class Wander(List<string> log) : Recorder(log);

    private sealed class Walk(List<string> log) : Recorder(log);

    private sealed class Climb(List<string> log) : Recorder(log);

    private sealed class Fall(List<string> log) : Recorder(log);

    private static (BotStateMachine Machine, List<string> Log, Recorder[] States) Five()
    {
        var log = new List<string>();
        var machine = new BotStateMachine();
        Recorder[] states = [new Idle(log), new Wander(log), new Walk(log), new Climb(log), new Fall(log)];
        // The array holds its items as Recorder; the cast passes each state under its own class.
        machine.RegisterState((Idle)states[0]);
        machine.RegisterState((Wander)states[1]);
        machine.RegisterState((Walk)states[2]);
        machine.RegisterState((Climb)states[3]);
        machine.RegisterState((Fall)states[4]);
        return (machine, log, states);
    }

    [Fact]
    public void A_second_registration_of_a_class_keeps_the_first_and_the_order_is_registration_order()
    {
        var (machine, log, states) = Five();
        var second = new Idle(log);
        // The duplicate is ignored without an exception: the first instance is the one entered,
        // and the list of classes does not grow.
        machine.RegisterState(second);

        machine.ChangeState<Idle>();

        Assert.Same(states[0], machine.CurrentState);
        Assert.Equal([typeof(Idle), typeof(Wander), typeof(Walk), typeof(Climb), typeof(Fall)], machine.RegisteredStates);
    }

    [Fact]
    public void Changing_exits_the_old_state_before_entering_the_new_and_reentering_runs_exit_then_enter()
    {
        var (machine, log, _) = Five();
        // Stepping before any state has been entered does nothing.
        machine.Step();
        Assert.Empty(log);

        machine.ChangeState<Idle>();
        machine.Step();
        machine.ChangeState<Wander>();
        // Changing to the state already current is not skipped: it exits and enters again.
        machine.ChangeState<Wander>();

        Assert.Equal(["enter Idle", "step Idle", "exit Idle", "enter Wander", "exit Wander", "enter Wander"], log);
    }

    [Fact]
    public void Only_the_current_state_finishing_is_passed_on()
    {
        var (machine, _, states) = Five();
        var finished = new List<IBotState>();
        machine.StateFinished += finished.Add;
        machine.ChangeState<Idle>();
        machine.ChangeState<Wander>();

        // Idle has already been left, so its event must be swallowed; only Wander's reaches the
        // subscriber.
        states[0].Finish();
        states[1].Finish();

        Assert.Equal([states[1]], finished);
    }

    /// <summary>
    /// Each row pairs the excluded classes with those that must remain: three left, one left, and
    /// all five when nothing is excluded.
    /// </summary>
    public static TheoryData<Type[], Type[]> Exclusions => new()
    {
        { [typeof(Climb), typeof(Fall)], [typeof(Idle), typeof(Wander), typeof(Walk)] },
        { [typeof(Idle), typeof(Wander), typeof(Walk), typeof(Climb)], [typeof(Fall)] },
        { [], [typeof(Idle), typeof(Wander), typeof(Walk), typeof(Climb), typeof(Fall)] },
    };

    [Theory]
    [MemberData(nameof(Exclusions))]
    public void A_random_change_picks_every_allowed_class_and_never_an_excluded_one(Type[] excluded, Type[] allowed)
    {
        var (machine, _, _) = Five();
        var seen = new HashSet<Type>();
        // With five classes drawn evenly, the chance of missing a given one in 300 draws is 0.8 to
        // the power 300, about 1 in 10^29.
        for (var i = 0; i < 300; i++)
        {
            machine.ChangeStateRandom(excluded);
            seen.Add(machine.CurrentState!.GetType());
        }

        Assert.Equal(allowed.ToHashSet(), seen);
    }

    [Fact]
    public void A_random_change_without_exclusions_may_pick_the_current_state_again()
    {
        var (machine, _, _) = Five();
        var repeats = 0;
        // Enters a first state, so that every comparison in the loop has a real predecessor.
        machine.ChangeStateRandom();
        for (var i = 0; i < 200; i++)
        {
            var before = machine.CurrentState;
            machine.ChangeStateRandom();
            if (machine.CurrentState == before)
                repeats++;
        }

        // One draw in five should repeat, about 40 of 200. The wide bounds tolerate chance but
        // catch a machine that avoids the current state or sticks to it.
        Assert.InRange(repeats, 10, 90);
    }

    [Fact]
    public void Unknown_classes_and_empty_choices_fail_with_their_messages()
    {
        var log = new List<string>();
        var machine = new BotStateMachine();
        Assert.Equal("No existing states found", Assert.Throws<ArgumentException>(() => machine.ChangeStateRandom()).Message);
        machine.RegisterState(new Idle(log));

        Assert.Equal("State not found", Assert.Throws<NullReferenceException>(() => machine.ChangeState<Fall>()).Message);
        // Excluding the only registered class leaves nothing to choose from, which fails just as
        // an empty machine does.
        Assert.Equal("No existing states found", Assert.Throws<ArgumentException>(() => machine.ChangeStateRandom(typeof(Idle))).Message);
        // None of the failed changes may leave a state entered.
        Assert.Null(machine.CurrentState);
    }
}
