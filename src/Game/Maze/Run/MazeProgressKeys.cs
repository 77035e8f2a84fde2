using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace Game.Maze.Run;

/// <summary>
/// The run's stored progress in the publishing SDK's store: the last checkpoint reached, the bar's value before it
/// and the timer then. The store keeps no floats, so the time is written as invariant round-trip text.
/// </summary>
public static class MazeProgressKeys
{
    public const string CheckPoint = "MazeCheckPoint";
    public const string CheckPointCount = "CheckPointCount";
    public const string Time = "TimeMaze";

    /// <summary>The stored checkpoint index, or null when none is stored.</summary>
    public static int? StoredCheckPoint => SdkPrefs.HasKey(CheckPoint) ? SdkPrefs.GetInt(CheckPoint) : null;

    /// <summary>The stored time; an absent one is 0 and an unreadable one is logged and read as 0.</summary>
    public static float StoredTime()
    {
        if (!SdkPrefs.HasKey(Time))
            return 0f;
        var text = SdkPrefs.GetString(Time);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
            return seconds;
        Log.Warning($"[Maze] The stored run time '{text}' is not a time; the timer starts from 0.");
        return 0f;
    }

    public static void WriteCount(int valueBefore, float timer)
    {
        SdkPrefs.SetInt(CheckPointCount, valueBefore, important: true);
        SdkPrefs.SetString(Time, timer.ToString("R", CultureInfo.InvariantCulture), important: true);
    }

    public static void WriteCheckPoint(int index) => SdkPrefs.SetInt(CheckPoint, index, important: true);

    public static void DeleteAll()
    {
        SdkPrefs.DeleteKey(CheckPoint, important: true);
        SdkPrefs.DeleteKey(CheckPointCount, important: true);
        SdkPrefs.DeleteKey(Time, important: true);
        SdkPrefs.Save();
    }
}
