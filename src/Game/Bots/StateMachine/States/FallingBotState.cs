using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;

namespace Game.Bots.StateMachine.States;

/// <summary>
/// Drops the bot back to the foot of the tower with the falling mover (its speed is the fall's, negative towards
/// the target) and finishes within its stopping distance. The target marker is never turned.
/// </summary>
public sealed class FallingBotState : BaseBotState
{
    private readonly Transform _fallingTarget;
    private readonly TargetMover _targetMover;
    private readonly Action _onTargetReached;
    private bool _isJumping;
    private const float GroundSnap = 0.5f;

    public FallingBotState(BotConfig botConfig, BotAnimatorController animatorController, CharacterMover characterController,
        Transform botTransform, Transform fallingTarget, TargetMover targetMover) : base(botConfig, animatorController, characterController, botTransform)
    {
        _fallingTarget = fallingTarget;
        _targetMover = targetMover;
        _onTargetReached = NotifyFinished;
    }

    public bool IsJumping => _isJumping;

    public override void Enter()
    {
        _targetMover.TargetReached += _onTargetReached;
        CharacterController.Move(Vector3.Zero);
        _isJumping = true;
        AnimatorController.SetHorizontalSpeed(0f);
        // Our rig puts a climbing flag before a falling one; the drop must read as a fall, not a climb down.
        AnimatorController.SetClimbing(false);
        AnimatorController.SetFalling(true);
    }

    // The roles are exchanged: the way runs from the target to the bot, and the negative speed walks it back.
    public override void Step() => _targetMover.Move(_fallingTarget, BotTransform, 0f, turn: false);

    public override void Exit()
    {
        _targetMover.TargetReached -= _onTargetReached;
        // The fall ends within the stopping distance of the foot, which may be above the ground: stand on it.
        CharacterController.Move(new Vector3(0f, -_targetMover.StoppingDistance - GroundSnap, 0f));
        _isJumping = false;
        AnimatorController.SetSpeed(1f);
        AnimatorController.SetVerticalSpeed(0f);
        AnimatorController.SetClimbing(false);
        AnimatorController.SetFalling(false);
    }
}
