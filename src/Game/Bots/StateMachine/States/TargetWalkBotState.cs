/*
 * Each step hands the walk to the mover with no delay. The mover's TargetReached, listened to only
 * between Enter and Exit, becomes this state's Finished. A listener may change state inside that
 * event, so Exit can run before Step returns.
 */
using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;

namespace Game.Bots.StateMachine.States;

/// <summary>Walks to one target (the foot of the tower) and finishes on reaching it.</summary>
public sealed class TargetWalkBotState : BaseBotState
{
    private readonly TargetMover _targetMover;
    private readonly Transform _target;
    private readonly Action _onTargetReached;
    private bool _reached;

    public TargetWalkBotState(BotConfig botConfig, BotAnimatorController animatorController, CharacterMover characterController,
        Transform botTransform, TargetMover targetMover, Transform target) : base(botConfig, animatorController, characterController, botTransform)
    {
        _targetMover = targetMover;
        _target = target;
        _onTargetReached = OnTargetReached;
    }

    public Transform Target => _target;

    public override void Enter() => _targetMover.TargetReached += _onTargetReached;

    public override void Step()
    {
        _reached = false;
        _targetMover.Move(BotTransform, _target, 0f);
        // The next state has begun inside the move: its values are its own.
        if (_reached)
            return;
        AnimatorController.SetHorizontalSpeed(CharacterController.Velocity.Length());
    }

    public override void Exit()
    {
        AnimatorController.SetHorizontalSpeed(0f);
        _targetMover.TargetReached -= _onTargetReached;
    }

    private void OnTargetReached()
    {
        // Set before notifying, because listeners may run Exit and the next state's Enter before
        // NotifyFinished returns; Step then skips its speed write, which would replace the value
        // they left.
        _reached = true;
        NotifyFinished();
    }
}
