/*
 * Runs a bot through a fixed cycle around one tower point. Start picks the point and registers
 * five states, which share the bot's config, animator and mover; each finished state then selects
 * its successor in HandleFinishedState. The same point serves as the walk's target, the direction
 * to face for the climb and the place given to the fall.
 */
using Game.Bots.Configs;
using Game.Bots.StateMachine;
using Game.Bots.StateMachine.States;
using Game.Climb.Wings;

namespace Game.Bots;

/// <summary>The tower bots' cycle: idle → wander → walk to the tower → climb → fall back → idle.</summary>
public sealed class BotFSMControllerTower : BotFSMControllerBase
{
    /// <summary>
    /// A new bot is not yet at the tower, so it may begin only by idling, wandering or walking to
    /// the tower.
    /// </summary>
    private static readonly Type[] NotFirst = [typeof(ClimbingBotState), typeof(FallingBotState)];

    public BotFSMTowerConfig _config = new();

    /// <summary>The spot at the foot of the face this bot climbs from.</summary>
    public Engine.Core.Transform? TowerPoint { get; private set; }

    protected override void InitStates()
    {
        // Throws when the provider is missing or of another kind, and also when it has no tower
        // point to give. The point is picked once and kept for the bot's life.
        if (PointsProvider is not TowerBotFSMScenePointsProvider provider || provider.PickTowerPoint() is not { } towerPoint)
            throw new NullReferenceException("Has no FSM points");
        TowerPoint = towerPoint;
        var stopping = _config.BotWanderingStateConfig.StoppingDistance;
        // Wandering and walking to the tower share this mover; the fall has its own, which takes
        // the config's gravity as its speed.
        var walking = new TargetMover(BotConfig.Movement.RunSpeed, stopping, CharacterController);
        var falling = new TargetMover(BotConfig.Movement.Gravity, stopping, CharacterController);
        var wings = WingsData ?? NoWings();
        var machine = BotStateMachine;
        machine.RegisterState(new IdleBotState(BotConfig, AnimatorController, CharacterController, Transform, _config.BotIdleStateConfig));
        machine.RegisterState(new WanderingBotState(BotConfig, AnimatorController, CharacterController, Transform, walking,
            provider.WanderingPoints, _config.BotWanderingStateConfig));
        machine.RegisterState(new TargetWalkBotState(BotConfig, AnimatorController, CharacterController, Transform, walking, towerPoint));
        machine.RegisterState(new ClimbingBotState(BotConfig, AnimatorController, CharacterController, Transform, wings));
        machine.RegisterState(new FallingBotState(BotConfig, AnimatorController, CharacterController, Transform, towerPoint, falling));
    }

    // Climbing needs a wing's values; a template without wings climbs like a player without them.
    private WingsData NoWings()
    {
        Engine.Core.Log.Error($"[Bots] '{GameObject.Name}' has no wings data; it climbs without wings.");
        return new WingsData { id = "", climbSpeedMultiplier = 1f, maxClimbHeightBeforeFatigue = 10f };
    }

    protected override void EnterFirstState() => BotStateMachine.ChangeStateRandom(NotFirst);

    /// <summary>
    /// A state type without a case here gets no successor when it finishes, so a newly registered
    /// state needs its own case and a state that leads to it.
    /// </summary>
    protected override void HandleFinishedState(IBotState state)
    {
        switch (state)
        {
            case IdleBotState:
                BotStateMachine.ChangeState<WanderingBotState>();
                break;
            case WanderingBotState:
                BotStateMachine.ChangeState<TargetWalkBotState>();
                break;
            case TargetWalkBotState:
                // However the bot came to the spot, it climbs facing the wall the spot faces.
                if (TowerPoint is not null)
                    BotFacing.Face(Transform, TowerPoint.Forward);
                BotStateMachine.ChangeState<ClimbingBotState>();
                break;
            case ClimbingBotState:
                BotStateMachine.ChangeState<FallingBotState>();
                break;
            case FallingBotState:
                BotStateMachine.ChangeState<IdleBotState>();
                break;
        }
    }
}
