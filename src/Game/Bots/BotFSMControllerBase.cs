/*
 * Drives a bot's state machine through the component's life cycle, leaving the states and their
 * order to subclasses. Awake finds the animation and movement components and picks a config, Init
 * hands over the scene points and wings, and Start has the subclass register its states and enter
 * one. After that Update steps the machine, and its StateFinished event leads to
 * HandleFinishedState, where the subclass chooses the next state. Init and SetConfigs have to come
 * before Start, because the subclasses build their states from those values.
 */
using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;
using Game.Bots.StateMachine;
using Game.Climb.Wings;
using Game.Extensions;

namespace Game.Bots;

/// <summary>
/// Builds a bot's states from the scene's points at start, enters the first one, steps the machine every frame
/// and decides what follows a finished state.
/// </summary>
public abstract class BotFSMControllerBase : Component
{
    public BotConfig[] _configs = [];

    private Action<IBotState>? _onStateFinished;

    public IBotStateMachine BotStateMachine { get; private set; } = new BotStateMachine();
    public IBotFSMScenePointsProvider? PointsProvider { get; set; }
    public BotConfig BotConfig { get; private set; } = new();
    public BotAnimatorController AnimatorController { get; private set; } = null!;
    public CharacterMover CharacterController { get; private set; } = null!;
    public WingsData? WingsData { get; set; }

    protected override void Awake()
    {
        // Missing components are added, so both properties are set once Awake has run, despite
        // their null! start.
        AnimatorController = GameObject.GetComponent<BotAnimatorController>() ?? GameObject.AddComponent<BotAnimatorController>();
        CharacterController = GameObject.GetComponent<CharacterMover>() ?? GameObject.AddComponent<CharacterMover>();
        BotConfig = _configs.GetRandom() ?? new BotConfig();
    }

    /// <summary>Kinds given after creation (templates fill them in once the component exists) pick again.</summary>
    public void SetConfigs(BotConfig[] configs)
    {
        _configs = configs;
        BotConfig = _configs.GetRandom() ?? new BotConfig();
    }

    public void Init(IBotFSMScenePointsProvider pointsProvider, WingsData? wingsData)
    {
        PointsProvider = pointsProvider;
        WingsData = wingsData;
    }

    protected override void OnEnable()
    {
        // The delegate is made once and kept, so OnDisable removes exactly what was added and
        // repeated enabling leaves a single subscription.
        _onStateFinished ??= OnStateFinished;
        BotStateMachine.StateFinished += _onStateFinished;
    }

    protected override void OnDisable()
    {
        if (_onStateFinished is not null)
            BotStateMachine.StateFinished -= _onStateFinished;
    }

    protected override void Start()
    {
        // States must be registered before one can be entered.
        InitStates();
        EnterFirstState();
    }

    protected override void Update() => BotStateMachine.Step();

    protected abstract void InitStates();

    protected abstract void EnterFirstState();

    protected abstract void HandleFinishedState(IBotState state);

    private void OnStateFinished(IBotState state) => HandleFinishedState(state);
}
