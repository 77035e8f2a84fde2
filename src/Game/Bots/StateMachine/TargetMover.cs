using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Bots.StateMachine;

/// <summary>
/// Walks a bot's mover towards a point one frame at a time. Within the stopping distance it waits for the delay,
/// then raises <see cref="TargetReached"/> after that frame's step.
/// </summary>
public sealed class TargetMover(float speed, float stoppingDistance, CharacterMover characterController)
{
    private const float MinDistance = 0.00001f;

    private readonly float _speed = speed;
    private readonly float _stoppingDistance = stoppingDistance;
    private readonly CharacterMover _characterController = characterController;
    private float _delayTimer;

    public event Action? TargetReached;

    public float Speed => _speed;

    public float StoppingDistance => _stoppingDistance;

    public CharacterMover CharacterController => _characterController;

    /// <summary>
    /// One step from <paramref name="at"/> towards <paramref name="to"/>, moving the mover; <paramref name="at"/> is
    /// turned to face the way unless <paramref name="turn"/> is false.
    /// </summary>
    public void Move(Transform at, Transform to, float delayAfterReached, bool turn = true)
    {
        var d = to.Position - at.Position;
        var distance = d.Length();
        var direction = distance > MinDistance ? d / distance : Vector3.Zero;
        var dt = Time.DeltaTime;
        var step = direction * (_speed * dt);
        var reached = false;
        if (distance <= _stoppingDistance)
        {
            _delayTimer += dt;
            if (delayAfterReached <= _delayTimer)
            {
                _delayTimer = 0f;
                reached = true;
            }
            else
            {
                step = Vector3.Zero;
            }
        }
        _characterController.Move(step);
        if (turn)
            BotFacing.Face(at, direction);
        // Raised last, so whatever the listeners set up for the next state is not undone by this step.
        if (reached)
            TargetReached?.Invoke();
    }
}
