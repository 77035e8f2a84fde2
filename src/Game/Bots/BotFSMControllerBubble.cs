/*
 * Gives a bot two states, idling and wandering, and draws the next one at random both at the start
 * and whenever a state finishes. Both states share the config picked by the base class.
 */
using Game.Bots.Configs;
using Game.Bots.StateMachine;
using Game.Bots.StateMachine.States;

namespace Game.Bots;

/// <summary>The gum scene's bots: idle or wander, picked at random each time (the same may follow itself).</summary>
public sealed class BotFSMControllerBubble : BotFSMControllerBase
{
    public BotFSMBubbleConfig _config = new();

    protected override void InitStates()
    {
        // The pattern also fails on null, so a bot whose Init was never called throws here, at
        // Start, before any state is registered.
        if (PointsProvider is not BubbleBotFSMScenePointsProvider provider)
            throw new NullReferenceException("Has no FSM points");
        var mover = new TargetMover(BotConfig.Movement.RunSpeed, _config.BotWanderingStateConfig.StoppingDistance, CharacterController);
        BotStateMachine.RegisterState(new IdleBotState(BotConfig, AnimatorController, CharacterController, Transform, _config.BotIdleStateConfig));
        BotStateMachine.RegisterState(new WanderingBotState(BotConfig, AnimatorController, CharacterController, Transform, mover,
            provider.WanderingPoints, _config.BotWanderingStateConfig));
    }

    protected override void EnterFirstState() => BotStateMachine.ChangeStateRandom();

    protected override void HandleFinishedState(IBotState state) => BotStateMachine.ChangeStateRandom();
}
