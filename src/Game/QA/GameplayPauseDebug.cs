using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;

namespace Game.QA;

/// <summary>
/// Diagnostics around advertisements that pause the game: what the pause looks like now, and the undo of a
/// pause an ad left behind.
/// </summary>
public static class GameplayPauseDebug
{
    /// <summary>Writes scene, time scale, global audio pause and real time, tagged with <paramref name="source"/>.</summary>
    public static void LogState(string source) => Log.Info(StateLine(source));

    /// <summary>Time scale back to 1 and audio unpaused, whatever they were; logs old and new values.</summary>
    public static void Resume(string source)
    {
        var oldScale = Time.TimeScale;
        var oldPause = AudioListener.Pause;
        if (oldScale != 1f)
            Time.TimeScale = 1f;
        if (oldPause)
            AudioListener.Pause = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PauseDebug][{0}] Resume: timeScale {1}->{2}, ", source, oldScale, Time.TimeScale)
                 + string.Format(CultureInfo.InvariantCulture, "audioPause {0}->{1}", oldPause, AudioListener.Pause));
    }

    internal static string StateLine(string source) =>
        "[PauseDebug][" + source + "] scene=" + SceneLoading.Active.Name + ", "
        + string.Format(CultureInfo.InvariantCulture, "timeScale={0}, audioPause={1}, ", Time.TimeScale, AudioListener.Pause)
        + string.Format(CultureInfo.InvariantCulture, "realtime={0:F1}", Time.RealtimeSinceStartup);
}
