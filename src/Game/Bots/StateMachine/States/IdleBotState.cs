/*
 * Counts a duration, read from the config on entry, down by frame time and reports the end once it
 * runs out.
 */
using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;

namespace Game.Bots.StateMachine.States;

/// <summary>Stands still for a random while.</summary>
public sealed class IdleBotState(BotConfig botConfig, BotAnimatorController animatorController, CharacterMover characterController,
    Transform botTransform, BotIdleStateConfig config) : BaseBotState(botConfig, animatorController, characterController, botTransform)
{
    private readonly BotIdleStateConfig _config = config;
    private float _idleTime;
    private float _timer;

    public float IdleTime => _idleTime;

    public override void Enter() => _idleTime = _timer = _config.IdleTime;

    public override void Step()
    {
        _timer -= Time.DeltaTime;
        // A duration of zero ends on the first step; Finished is raised again each step until the
        // state is left.
        if (_timer <= 0f)
            NotifyFinished();
    }
}
