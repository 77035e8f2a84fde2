using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;
using Game.Climb.Climbing;
using Game.Climb.Wings;

namespace Game.Bots.StateMachine.States;

/// <summary>
/// Climbs straight up the ladder in front of the bot with the player's climbing formulas (wings, wall hardness,
/// tiring) until the bot tires out or no ladder is ahead any more.
/// </summary>
public sealed class ClimbingBotState(BotConfig botConfig, BotAnimatorController animatorController, CharacterMover characterController,
    Transform botTransform, WingsData wingsData) : BaseBotState(botConfig, animatorController, characterController, botTransform)
{
    public const float LadderProbeDistance = 10f;

    // What the ladder probe may hit: not the characters or their pets, which would hide the wall behind them.
    private static readonly int ProbeMask = ~Layers.Mask(Layers.Bot, Layers.Player, Layers.Pet);

    private readonly WingsData _wingsData = wingsData;
    private float _wingsMultiplier;
    private float _fatigueLimit;
    private float _startY;

    public float WingsMultiplier => _wingsMultiplier;
    public float FatigueLimit => _fatigueLimit;

    /// <summary>The climb speed of the last step, units/s.</summary>
    public float Speed { get; private set; }

    public override void Enter()
    {
        _startY = BotTransform.Position.Y;
        var r = BotConfig.Climbing.Resistance;
        _wingsMultiplier = MathF.Max(_wingsData.climbSpeedMultiplier / r, 0.1f);
        _fatigueLimit = MathF.Max(_wingsData.maxClimbHeightBeforeFatigue / r, 1f);
        AnimatorController.SetClimbing(true);
    }

    public override void Step()
    {
        var climbed = BotTransform.Position.Y - _startY;
        if (climbed >= _fatigueLimit || LadderEnded())
        {
            NotifyFinished();
            return;
        }
        var climbing = BotConfig.Climbing;
        var factor = MathF.Max(Math.Clamp(1f - climbed / _fatigueLimit * climbing.FatigueRate, 0f, 1f), climbing.MinMultiplier);
        Speed = _wingsMultiplier * climbing.BaseSpeed * factor;
        CharacterController.Move(new Vector3(0f, Speed * Time.DeltaTime, 0f));
        AnimatorController.SetSpeed(Speed);
        AnimatorController.SetVerticalSpeed(Speed);
    }

    public override void Exit()
    {
        AnimatorController.SetSpeed(1f);
        AnimatorController.SetVerticalSpeed(CharacterController.Velocity.Y);
    }

    /// <summary>True unless a ray at the bot's middle, along its facing, meets a collider marked as a ladder.</summary>
    public bool LadderEnded()
    {
        var origin = BotTransform.Position + new Vector3(0f, CharacterController.Height / 2f, 0f);
        return !PhysicsWorld.Current.Raycast(origin, BotTransform.Forward, out var hit, LadderProbeDistance, ProbeMask) ||
               hit.Collider.GameObject.GetComponent<Ladder>() is null;
    }
}
