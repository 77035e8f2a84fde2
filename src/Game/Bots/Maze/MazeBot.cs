/*
 * Takes one bot from its spawn place over the ladder into the maze, then round the wandering
 * points. Start launches MoveScript, which runs the legs in order; each Leg starts a Move routine
 * through MoveTo and waits for it to finish. Once inside, MoveScript enables the agent and sets
 * _isMove, and from then on Update steers by handing _targetPos to the agent. TakeDamage cancels
 * all this and launches MoveScript again from _startPos. The body switches between simulated and
 * kinematic to suit whatever is moving the bot.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Bots;
using Game.Climb.Pets;
using Game.Climb.Wings;
using Game.Extensions;
using Game.Gum.Bubble;
using Game.Maze.Run;

namespace Game.Bots.Maze;

/// <summary>
/// A maze bot: it waits a moment, walks to the foot of the maze's ladder, climbs over the wall, steps down into the
/// start cell and then wanders the maze on its navigation agent from point to point. Lava and guards send it back to
/// where it began, and it starts over.
/// </summary>
public sealed class MazeBot : Component, IDamage
{
    public const float ReachDistance = 0.5f;
    public const float KinematicNearTop = 1.5f;
    public const float WanderReach = 1f;
    private const float GroundProbe = 0.5f;
    private const float ProbeLift = 0.1f;

    public WingsData[] _wings = [];
    public PetData[] _pets = [];
    public BubbleData[] _bubbles = [];
    public float _speed = 3f;
    public float _gravity = -9.81f;
    public float _gravityVelocity;
    public float _groundY;
    public PhysicsBody? _rb;
    public MazeLadderManager? _ladderManager;
    public NavAgent? _agent;
    public BotAnimatorController? _animator;
    public bool _isMove;
    public BotVisualView? _botVisualView;
    public bool _isInsideMaze;
    public TowerBotFSMScenePointsProvider? _towerBotFSMScenePoints;
    public Vector3 _targetPos;
    public Vector3 _startPos;

    private RoutineHandle? _move;
    /// <summary>
    /// True once _targetPos has been handed to the agent; clearing it makes the next steering
    /// Update plan a path.
    /// </summary>
    private bool _hasTarget;

    public string DisplayName { get; private set; } = "";

    /// <summary>Which leg of its way in the bot is on; Wandering once it is inside.</summary>
    public MazeBotStage Stage { get; private set; } = MazeBotStage.Waiting;

    protected override void Awake()
    {
        _rb ??= GameObject.GetComponent<PhysicsBody>();
        _agent ??= GameObject.GetComponent<NavAgent>();
        _animator ??= GameObject.GetComponent<BotAnimatorController>();
        _botVisualView ??= GameObject.GetComponent<BotVisualView>();
    }

    protected override void Start()
    {
        _ladderManager ??= MazeLadderManager.Instance;
        _towerBotFSMScenePoints ??= GameObject.FindObjectOfType<TowerBotFSMScenePointsProvider>();
        // TakeDamage returns the bot here, so the spawn position has to be set before Start runs.
        _startPos = Transform.Position;
        if (_ladderManager?.StartPoint is null || _ladderManager.TopPoint is null || _ladderManager.EndPoint is null)
        {
            Log.Error($"[Bots] '{GameObject.Name}' finds no maze ladder with its three points; it stays outside.");
            return;
        }
        StartRoutine(MoveScript());
    }

    /// <summary>
    /// With both wings and bubbles the two Init calls run in turn, and the second leaves pets
    /// already given as they are. With neither, no Init runs: the bot gets its name but no pets.
    /// </summary>
    public void InitByFabric(string targetName)
    {
        DisplayName = targetName;
        var wings = _wings.GetRandom();
        if (wings is not null)
            _botVisualView?.Init(wings, _pets, targetName);
        if (_bubbles.Length > 0)
            _botVisualView?.Init(_pets, targetName, _bubbles.GetRandom()!.Material);
        if (wings is null && _bubbles.Length == 0)
            _botVisualView?.SetName(targetName);
    }

    /// <summary>
    /// Sent back to where it began, outside the maze, and round again. The agent is not asked to warp there: its grid
    /// covers only the maze and would put the bot in the nearest cell inside.
    /// </summary>
    public void TakeDamage()
    {
        // Stops MoveScript and its current Move before the position is reset; a Move left running
        // would carry the bot on towards its old target.
        StopAllRoutines();
        _move = null;
        _isMove = false;
        _hasTarget = false;
        if (_agent is not null)
        {
            _agent.Stop();
            _agent.Enabled = false;
        }
        SetBody(kinematic: false, gravity: true);
        Transform.Position = _startPos;
        if (_ladderManager is not null)
            StartRoutine(MoveScript());
    }

    /// <summary>
    /// The ray starts 0.1 above the bot's position and is 0.6 long, so it finds ground down to 0.5
    /// below. The mask leaves out the maze bots' layer, so neither this bot's own capsule nor
    /// another maze bot counts as ground.
    /// </summary>
    public bool IsGrounded() =>
        PhysicsWorld.Current.Raycast(Transform.Position + new Vector3(0f, ProbeLift, 0f), -Vector3.UnitY, GroundProbe + ProbeLift, ~Layers.Mask(BotPhysics.MazeBotLayer));

    protected override void Update()
    {
        if (_isMove && _agent is { Enabled: true } agent)
        {
            // A path is planned when the goal changes, not every frame: the grid search is the costly part.
            if (!_hasTarget || !agent.HasPath)
            {
                agent.SetDestination(_targetPos);
                _hasTarget = true;
            }
            _animator?.SetHorizontalSpeed(agent.Velocity.Length());
            // WanderReach is wider than the agent's stopping distance of 0.3 set in CreateMazeBot,
            // so arrival does not depend on the agent coming to a halt. IsStopped sends the bot to
            // another point when the agent has halted farther away.
            if (Vector3.Distance(Transform.Position, _targetPos) <= WanderReach || agent.IsStopped)
                PickWanderPoint();
        }
        _animator?.SetBool("IsGrounded", IsGrounded());
    }

    public void MoveTo(Vector3 target, bool isClimb)
    {
        StopRoutine(_move);
        if (!isClimb)
            _animator?.SetHorizontalSpeed(1f);
        _animator?.SetClimbing(isClimb);
        _move = StartRoutine(Move(target, isClimb));
    }

    private IEnumerator MoveScript()
    {
        Transform.Rotation = Quaternion.Identity;
        if (_agent is not null)
            _agent.Enabled = false;
        _isMove = false;
        _isInsideMaze = false;
        SetBody(kinematic: false, gravity: true);
        Stage = MazeBotStage.Waiting;
        // Whole numbers with the upper bound excluded: a wait of 1, 2 or 3 seconds, drawn again on
        // each restart.
        yield return new WaitSeconds(BotRandom.Range(1, 4));

        var ladder = _ladderManager!;
        Stage = MazeBotStage.ToLadder;
        yield return Leg(ladder.StartPoint!.Position, isClimb: false);
        Stage = MazeBotStage.Climbing;
        yield return Leg(ladder.TopPoint!.Position, isClimb: true);
        Stage = MazeBotStage.ToExit;
        yield return Leg(ladder.EndPoint!.Position, isClimb: false);

        // The last Move left the body simulated with gravity on; that is switched off before the
        // agent takes over the position.
        SetBody(kinematic: true, gravity: false);
        _animator?.SetClimbing(false);
        _isInsideMaze = true;
        if (_agent is not null)
        {
            _agent.Enabled = true;
            _agent.Speed = _speed;
        }
        _isMove = true;
        Stage = MazeBotStage.Wandering;
        PickWanderPoint();
    }

    private IEnumerator Leg(Vector3 target, bool isClimb)
    {
        MoveTo(target, isClimb);
        // Being near is not enough: Move notices arrival on its next pass, and only then snaps to
        // the target and resets the body. Starting the next leg sooner would stop it before that.
        yield return new WaitUntil(() => Vector3.Distance(Transform.Position, target) <= ReachDistance && (_move is null || _move.IsDone));
    }

    private IEnumerator Move(Vector3 target, bool isClimb)
    {
        // Up the ladder the body is carried, not simulated: the wall it goes over must not push it back.
        SetBody(kinematic: isClimb, gravity: !isClimb);
        while (true)
        {
            var position = Transform.Position;
            // The distance includes height, but a walking leg steps only in X and Z and leaves Y
            // to physics. The ladder's StartPoint and EndPoint therefore have to lie within 0.5 of
            // the height at which the bot comes to rest there, or the leg does not end.
            if (Vector3.Distance(position, target) <= ReachDistance)
            {
                Transform.Position = target;
                SetBody(kinematic: false, gravity: true);
                yield break;
            }
            var step = _speed * Time.DeltaTime;
            if (isClimb)
            {
                Transform.Position = MoveTowards(position, target, step);
                if (Vector3.Distance(Transform.Position, target) <= KinematicNearTop)
                    SetBody(kinematic: true, gravity: false);
            }
            else
            {
                var level = MoveTowards(position with { Y = 0f }, target with { Y = 0f }, step);
                Transform.Position = new Vector3(level.X, position.Y, level.Z);
                Face(target - position);
            }
            yield return null;
        }
    }

    private void Face(Vector3 direction) => Game.Bots.StateMachine.BotFacing.Face(Transform, direction);

    private void PickWanderPoint()
    {
        var points = _towerBotFSMScenePoints?.WanderingPoints ?? [];
        if (points.Length == 0)
        {
            // Turns off the steering in Update, which would otherwise keep heading for the old
            // _targetPos.
            _isMove = false;
            Log.Error($"[Bots] '{GameObject.Name}' has no wandering points in the maze; it stands still.");
            return;
        }
        _targetPos = points.GetRandom()!.Position;
        _hasTarget = false;
    }

    private void SetBody(bool kinematic, bool gravity)
    {
        if (_rb is null)
            return;
        _rb.IsKinematic = kinematic;
        _rb.UseGravity = gravity;
    }

    /// <summary>
    /// Does not overshoot: from (0, 0, 0) to (3, 0, 4) the distance is 5, so a step of 1 gives
    /// (0.6, 0, 0.8) and a step of 5 or more gives the target itself. The tiny-distance test keeps
    /// the division away from zero.
    /// </summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var distance = d.Length();
        return distance <= maxStep || distance < 1e-6f ? to : from + d / distance * maxStep;
    }
}
