using Engine.Audio;
using Engine.Core;
using Game.QA;

namespace Game.App.Infrastructure;

/// <summary>
/// Writes the pause diagnostic once a real second while the game stands paused (time scale not 1 or audio
/// paused), so a pause an advertisement forgot to lift shows up in the log.
/// </summary>
public sealed class GameplayPauseWatcher : Component
{
    public const string SourceLabel = "Watcher(still paused)";

    private static GameplayPauseWatcher? _instance;

    /// <summary>Real-time seconds at which the next line may be written.</summary>
    public float _nextLogTime;

    /// <summary>Creates the surviving watcher object once; later calls do nothing while it lives.</summary>
    public static void Bootstrap()
    {
        if (_instance != null && _instance.IsAlive())
            return;
        var go = new GameObject("GameplayPauseWatcher");
        GameObject.DontDestroyOnLoad(go);
        _instance = go.AddComponent<GameplayPauseWatcher>();
    }

    protected override void Update()
    {
        if (Time.TimeScale == 1f && !AudioListener.Pause)
            return;
        var now = Time.RealtimeSinceStartup;
        if (now < _nextLogTime)
            return;
        _nextLogTime = now + 1f;
        GameplayPauseDebug.LogState(SourceLabel);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
