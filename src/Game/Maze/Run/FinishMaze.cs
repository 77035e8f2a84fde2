using Engine.Core;
using Engine.Particles;
using Engine.Physics;

namespace Game.Maze.Run;

/// <summary>The finish line beyond the exit: the maze player crossing it ends the run once.</summary>
public sealed class FinishMaze : Component
{
    public ParticleEmitter? _psFinish;
    public LevelManager? _sceneManager;

    protected override void Start() => _sceneManager ??= LevelManager.Instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerMaze>() is null || _sceneManager is null || _sceneManager.IsFinished)
            return;
        _psFinish?.Play();
        _sceneManager.Finished();
    }
}
