using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Maze.Run;

/// <summary>
/// A numbered gate on the maze's solution path. The maze player passing it for the first time makes it the respawn
/// point and stores it, unless the run already stands further on.
/// </summary>
public sealed class CheckPoint : Component
{
    public int _index;
    public TextLabel? _textIndex;
    public ParticleEmitter? _psConffetty;
    public Transform? _checkPointTransform;
    public bool _isPlayer;
    public LevelManager? _sceneManager;

    /// <summary>Shown once the checkpoint counts as reached (the gate's lit flag).</summary>
    public GameObject? _reachedMark;

    public int Index => _index;

    public Transform CheckPointTransform => _checkPointTransform ?? Transform;

    public bool IsReached => _isPlayer;

    // The scene sets the index after the component is added, so the label is written before the first frame.
    protected override void Start()
    {
        _sceneManager ??= LevelManager.Instance;
        if (_textIndex is not null)
            _textIndex.Text = (_index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _reachedMark?.SetActive(_isPlayer);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isPlayer || other.GameObject.GetComponent<PlayerMaze>() is not { } player)
            return;
        Reach(player);
    }

    /// <summary>Counts the checkpoint for <paramref name="player"/>: by its trigger, or at once by a skip.</summary>
    public void Reach(PlayerMaze player)
    {
        if (_sceneManager is null || !_sceneManager.Accepts(this))
            return;
        player.SetStartPos(CheckPointTransform);
        MarkReached();
        _psConffetty?.Play();
        _sceneManager.SetCurrentCheckPoint(this);
        MazeProgressKeys.WriteCheckPoint(_index);
    }

    /// <summary>Counts as reached without a visit: passed earlier in this run or in a stored one.</summary>
    public void MarkReached()
    {
        _isPlayer = true;
        _reachedMark?.SetActive(true);
    }
}
