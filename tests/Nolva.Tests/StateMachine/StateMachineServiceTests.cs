/*
 * Drives a StateMachineService through its generic and run-time-type entry points, then compares
 * two records: the journal that the nested states write to, and the engine log captured in memory.
 * xUnit builds a new instance for each test, so each one starts with an empty journal and a
 * machine on which LoadState and GameState are registered but not entered. MissingState stays
 * unregistered, which lets a test look up a type the machine does not know.
 */
using Nolva.Services.StateMachine;
using Nolva.Tests.Support;

namespace Nolva.Tests.StateMachine;

public sealed class StateMachineServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<string> _journal = [];
    /// <summary>
    /// Created after the log capture, because field initializers run in textual order; the
    /// registrations in the constructor are therefore captured too.
    /// </summary>
    private readonly StateMachineService _machine = new(new StateMachineSettings { Debug = true });

    public StateMachineServiceTests()
    {
        _machine.AddState(typeof(LoadState), new LoadState(_journal));
        _machine.AddState(typeof(GameState), new GameState(_journal));
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void EnteringExitsTheActiveStateFirst()
    {
        _machine.Enter<LoadState>();
        _machine.Enter<GameState, string>("Game");
        // Entering the type that is already active is a full change: Game.Exit is written before
        // the second Game.Enter.
        _machine.Enter<GameState, string>("Again");

        Assert.Equal(["Load.Enter", "Load.Exit", "Game.Enter(Game)", "Game.Exit", "Game.Enter(Again)"], _journal);
        // Index 1 is the constructor's second registration, and the count in the message already
        // includes the state being added.
        Assert.Equal("Add 'GameState' state to list. Count states: 2", _log.Infos[1]);
        Assert.Contains("Enter 'LoadState' state", _log.Infos);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void RunTimeTypeFindsTheSameEntries()
    {
        _machine.Enter(typeof(LoadState));
        _machine.Enter(typeof(GameState), "Game");

        Assert.Equal(["Load.Enter", "Load.Exit", "Game.Enter(Game)"], _journal);
    }

    [Fact]
    public void MissingStateWritesBothErrorsAndLeavesNoneActive()
    {
        _machine.Enter<LoadState>();
        _machine.Enter(typeof(MissingState));
        _machine.Enter<GameState, string>("Game");

        Assert.Equal(["State 'MissingState' is not found", "Cannot change state. Wrong state type"], _log.Errors);
        // Load was exited by the failed entry, so the next entry exits nothing.
        Assert.Equal(["Load.Enter", "Load.Exit", "Game.Enter(Game)"], _journal);
    }

    [Fact]
    public void PayloadStateByRunTimeTypeWithoutPayloadIsMadeActiveButNotEntered()
    {
        // GameState implements only IState<string>, so entering it without a payload logs an error
        // and never calls Enter. It still becomes the active state, which is why the next change
        // writes Game.Exit with no Game.Enter before it.
        _machine.Enter(typeof(GameState));
        _machine.Enter<LoadState>();

        Assert.Equal(["Cannot change state. Wrong state type"], _log.Errors);
        Assert.Equal(["Game.Exit", "Load.Enter"], _journal);
    }

    [Fact]
    public void WrongPayloadTypeIsRefused()
    {
        // The int 5 does not fit IState<string>, so the journal stays empty.
        _machine.Enter(typeof(GameState), 5);

        Assert.Equal(["Cannot change state. Wrong state type"], _log.Errors);
        Assert.Empty(_journal);
    }

    /// <summary>
    /// The constructor has already registered LoadState, so this single call is the duplicate; a
    /// different instance under the same type key is still refused.
    /// </summary>
    [Fact]
    public void DuplicateStateThrows() =>
        Assert.Throws<InvalidOperationException>(() => _machine.AddState(typeof(LoadState), new LoadState(_journal)));

    private sealed class LoadState(List<string> journal) : IState
    {
        public void Enter() => journal.Add("Load.Enter");

        public void Exit() => journal.Add("Load.Exit");
    }

    private sealed class GameState(List<string> journal) : IState<string>
    {
        public void Enter(string payload) => journal.Add($"Game.Enter({payload})");

        public void Exit() => journal.Add("Game.Exit");
    }

    private sealed class MissingState : IState
    {
        public void Enter()
        {
        }

        public void Exit()
        {
        }
    }
}
