using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;

namespace Game.Bots.StateMachine;

/// <summary>What every bot state works on: the bot's kind, its animation parameters, its mover and its transform.</summary>
public abstract class BaseBotState(BotConfig botConfig, BotAnimatorController animatorController, CharacterMover characterController,
    Transform botTransform) : IBotState
{
    public BotConfig BotConfig { get; } = botConfig;
    public BotAnimatorController AnimatorController { get; } = animatorController;
    public CharacterMover CharacterController { get; } = characterController;
    public Transform BotTransform { get; } = botTransform;

    public event Action<IBotState>? Finished;

    public virtual void Enter()
    {
    }

    public virtual void Step()
    {
    }

    public virtual void Exit()
    {
    }

    protected void NotifyFinished() => Finished?.Invoke(this);
}
