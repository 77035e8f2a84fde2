using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Maze.Run;

namespace Game.Maze.Guards;

/// <summary>
/// A guard at its post in the maze: while its eyes see the player it chases it along the navigation grid; once it
/// loses sight it walks back and, within 1 unit of the post, faces the way it faced there. Its trigger hurts
/// whatever it touches.
/// </summary>
public sealed class HeadEnemy : Component
{
    public const float PostReach = 1f;

    // A chase plans a new path once the target has moved this far from the last goal, units.
    private const float RepathDistance = 0.5f;

    public NavAgent? _agent;
    public FieldOfView? _view;
    public bool _isMove = true;
    public Transform? _target;
    public Vector3 _startPos;
    public Quaternion _startRotate = Quaternion.Identity;

    private bool _returning;
    private bool _hasGoal;
    private Vector3 _goal;

    public bool IsChasing => _target is not null && _isMove;

    public bool IsAtPost => !_returning && !IsChasing;

    protected override void Awake()
    {
        _agent ??= GameObject.GetComponent<NavAgent>();
        _view ??= GameObject.GetComponent<FieldOfView>();
    }

    protected override void Start()
    {
        _startPos = Transform.Position;
        _startRotate = Transform.Rotation;
    }

    protected override void Update()
    {
        if (_view is null || _agent is null)
            return;
        _target = _view.GetTarget();
        if (!_isMove)
            return;
        if (_target is not null)
        {
            _agent.UpdateRotation = true;
            _returning = true;
            GoTo(_target.Position);
            return;
        }

        if (!_returning)
            return;
        var toPost = Transform.Position - _startPos;
        toPost.Y = 0f;
        if (toPost.Length() <= PostReach)
        {
            _agent.UpdateRotation = false;
            _agent.Stop();
            _hasGoal = false;
            Transform.Rotation = _startRotate;
            _returning = false;
            return;
        }
        GoTo(_startPos);
    }

    protected override void OnTriggerEnter(Collider other) => MazeDamage.Hurt(other);

    private void GoTo(Vector3 point)
    {
        if (_hasGoal && Vector3.DistanceSquared(point, _goal) < RepathDistance * RepathDistance && _agent!.HasPath)
            return;
        _goal = point;
        _hasGoal = _agent!.SetDestination(point);
    }
}
