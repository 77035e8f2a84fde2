using Engine.Core;
using Engine.Physics;
using Game.Bots.Configs;

namespace Game.Bots.StateMachine.States;

/// <summary>
/// Walks from one random wandering point to another, lingering at each for a while drawn on arrival, and finishes
/// after its random number of points. With fewer than two distinct points it stays where it is.
/// </summary>
public sealed class WanderingBotState : BaseBotState
{
    private readonly TargetMover _targetMover;
    private readonly Transform[] _wanderingPoints;
    private readonly BotWanderingStateConfig _config;
    private readonly Action _onTargetReached;
    private Transform? _currentPoint;
    private int _targetWanderCount;
    private int _currentWanderCount;
    private float _delay;
    private bool _reportedTooFewPoints;

    public WanderingBotState(BotConfig botConfig, BotAnimatorController animatorController, CharacterMover characterController,
        Transform botTransform, TargetMover targetMover, Transform[] wanderingPoints, BotWanderingStateConfig config)
        : base(botConfig, animatorController, characterController, botTransform)
    {
        _targetMover = targetMover;
        _wanderingPoints = wanderingPoints.Where(p => p is not null).Distinct().ToArray();
        _config = config;
        _onTargetReached = OnTargetReached;
    }

    public Transform? CurrentPoint => _currentPoint;
    public int TargetWanderCount => _targetWanderCount;
    public int CurrentWanderCount => _currentWanderCount;

    /// <summary>How long the bot lingers at the current point, drawn once when the point was chosen.</summary>
    public float Delay => _delay;

    private bool CanWander => _wanderingPoints.Length >= 2;

    public override void Enter()
    {
        _targetMover.TargetReached += _onTargetReached;
        if (!CanWander)
        {
            if (!_reportedTooFewPoints)
                Log.Error($"[Bots] '{BotTransform.GameObject.Name}' has {_wanderingPoints.Length} wandering point(s), needs two: it stays put.");
            _reportedTooFewPoints = true;
            _currentPoint = null;
            return;
        }
        _targetWanderCount = _config.WanderCount;
        _currentPoint = _wanderingPoints[BotRandom.Source.Next(_wanderingPoints.Length)];
        _delay = _config.DelayBetweenPoints;
        _currentWanderCount += 1;
    }

    public override void Step()
    {
        if (_currentPoint is null)
            return;
        if (_targetWanderCount < _currentWanderCount)
        {
            NotifyFinished();
            return;
        }
        _targetMover.Move(BotTransform, _currentPoint, _delay);
        AnimatorController.SetHorizontalSpeed(CharacterController.Velocity.Length());
    }

    public override void Exit()
    {
        _targetMover.TargetReached -= _onTargetReached;
        AnimatorController.SetHorizontalSpeed(0f);
        _currentWanderCount = 0;
    }

    private void OnTargetReached()
    {
        if (_currentPoint is null)
            return;
        // Any point but the current one, in one draw.
        var current = Array.IndexOf(_wanderingPoints, _currentPoint);
        var next = BotRandom.Source.Next(_wanderingPoints.Length - 1);
        _currentPoint = _wanderingPoints[next >= current ? next + 1 : next];
        _delay = _config.DelayBetweenPoints;
        _currentWanderCount += 1;
    }
}
