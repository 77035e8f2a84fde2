using Engine.Audio;
using Engine.Core;
using Game.QA;

namespace Game.App.Infrastructure;

/// <summary>
/// Stops play while anything holds it: the window losing focus, the menu being open. The first hold remembers the
/// time scale and the global audio pause and sets 0 and paused; the last release puts both back. One per run,
/// kept across scene loads.
/// </summary>
public sealed class GameplayPause : Component
{
    public const string FocusSource = "focus";
    public const string MenuSource = "menu";

    private static GameplayPause? _instance;
    private readonly HashSet<string> _holders = new(StringComparer.Ordinal);
    private float _timeScaleBefore = 1f;
    private bool _audioPausedBefore;

    public static GameplayPause? Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    /// <summary>Whether anything holds the pause now.</summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>Creates the surviving pause object once; later calls do nothing while it lives.</summary>
    public static void Bootstrap()
    {
        if (Instance != null)
            return;
        var go = new GameObject("GameplayPause");
        GameObject.DontDestroyOnLoad(go);
        _instance = go.AddComponent<GameplayPause>();
    }

    /// <summary>Holds the pause for <paramref name="source"/>; a second hold of the same source changes nothing.</summary>
    public void Hold(string source)
    {
        if (!_holders.Add(source))
            return;
        if (_holders.Count == 1)
        {
            _timeScaleBefore = Time.TimeScale;
            _audioPausedBefore = AudioListener.Pause;
        }

        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        GameplayPauseDebug.LogState("Pause(" + source + ")");
    }

    /// <summary>Releases the hold of <paramref name="source"/>; play comes back when no hold is left.</summary>
    public void Release(string source)
    {
        if (!_holders.Remove(source) || _holders.Count > 0)
            return;
        Time.TimeScale = _timeScaleBefore;
        AudioListener.Pause = _audioPausedBefore;
        GameplayPauseDebug.LogState("Resume(" + source + ")");
    }

    // Something that resumes play during a hold (an ad closing calls the resume of the pause diagnostics) sets what
    // the release puts back, and play stays still until then.
    protected override void Update()
    {
        if (!IsHeld)
            return;
        if (Time.TimeScale != 0f)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
        }

        if (!AudioListener.Pause)
        {
            _audioPausedBefore = false;
            AudioListener.Pause = true;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Hold(FocusSource);
        else
            Release(FocusSource);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
