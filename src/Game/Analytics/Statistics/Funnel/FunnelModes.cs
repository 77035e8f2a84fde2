/*
 * Turns a scene name into the mode string that ModeFunnelAnalytics puts before its event names and
 * stored markers: "Game_1" gives "climb2_session".
 */
namespace Game.Analytics.Statistics.Funnel;

/// <summary>Which game mode a scene is (exact scene names); scenes not listed have no mode.</summary>
public static class FunnelModes
{
    /// <summary>
    /// Changing a value also changes the marker keys built from it, so first-time milestones would
    /// be sent again.
    /// </summary>
    public const string Climb1 = "climb1";
    public const string Climb2 = "climb2";
    public const string Climb3 = "climb3";
    public const string Gum = "gum";
    public const string Maze = "maze";

    private static readonly Dictionary<string, string> ModeByScene = new(StringComparer.Ordinal)
    {
        ["Game"] = Climb1,
        ["Game_1"] = Climb2,
        ["Game_2"] = Climb3,
        ["Gum"] = Gum,
        ["Maze1"] = Maze,
        ["Maze"] = Maze,
    };

    /// <summary>
    /// Null is tested first because a dictionary lookup throws on it.
    /// </summary>
    public static bool TryGetMode(string? sceneName, out string mode)
    {
        if (sceneName != null && ModeByScene.TryGetValue(sceneName, out var found))
        {
            mode = found;
            return true;
        }

        mode = string.Empty;
        return false;
    }

    public static bool IsClimb(string? mode) => mode is Climb1 or Climb2 or Climb3;
}
