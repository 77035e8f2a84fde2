using Engine.Audio;
using Engine.Core;
using Game.QA;

namespace Game.App.Infrastructure;

/// <summary>
/// Writes the pause diagnostic once a real second while the game stands paused (time scale not 1 or audio
/// paused), so a pause an advertisement forgot to lift shows up in the log.
/// </summary>
public sealed class GameplayPauseWatcher : SingleInstance<GameplayPauseWatcher>
{
    public const string SourceLabel = "Watcher(still paused)";

    /// <summary>Real-time seconds at which the next line may be written.</summary>
    public float _nextLogTime;

    /// <summary>Creates the surviving watcher object once; later calls do nothing while it lives.</summary>
    public static void Bootstrap()
    {
        if (Instance != null)
            return;
        var go = new GameObject("GameplayPauseWatcher");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<GameplayPauseWatcher>();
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
}
