using Engine.Audio;
using Engine.Core;
using Game.Maze.Run;

namespace Game.Scenes.Maze;

/// <summary>
/// The maze's own sounds over the walking ones: a chime at each checkpoint, a whoosh when the player is sent back,
/// the fanfare at the finish. It only listens.
/// </summary>
public sealed class MazeSounds : Component
{
    public LevelManager? manager;
    public PlayerMaze? player;

    private AudioSource _effects = null!;

    protected override void Awake()
    {
        _effects = GameObject.AddComponent<AudioSource>();
        _effects.Bus = AudioBus.Effects;
    }

    protected override void Start()
    {
        if (manager is not null)
        {
            manager.OnCheckPoint += OnCheckPoint;
            manager.OnFinished += OnFinished;
        }
        if (player is not null)
            player.Warped += OnWarped;
    }

    protected override void OnDestroy()
    {
        if (manager is not null)
        {
            manager.OnCheckPoint -= OnCheckPoint;
            manager.OnFinished -= OnFinished;
        }
        if (player is not null)
            player.Warped -= OnWarped;
    }

    private void OnCheckPoint(CheckPoint checkPoint) => _effects.PlayOneShot(BuiltInSounds.Coin);

    private void OnWarped() => _effects.PlayOneShot(BuiltInSounds.Whoosh);

    private void OnFinished() => _effects.PlayOneShot(BuiltInSounds.Fanfare);
}
