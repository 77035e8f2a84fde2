using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Climb.Pets;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;

namespace Game.Analytics.Statistics.Funnel;

/// <summary>
/// The mode funnel: how often each mode is entered, and once per installation the first time each milestone of
/// a mode is reached, with a "_menu" twin when the mode was entered from a menu button. Once-only markers live
/// in the publishing SDK's store ("funnel_sent_" + event). State lasts the whole run. Main thread only.
/// </summary>
public static class ModeFunnelAnalytics
{
    public const string PrefsSentPrefix = "funnel_sent_";

    // A static class has no logging of its own: this one writes through the framework's logger like every service.
    private static readonly FunnelLog Diagnostics = new();
    public const string EntryMenu = "menu";
    public const string EntryDefault = "default";

    /// <summary>"_" or "-", then the tier digits, then optional white space, at the end of an egg's name.</summary>
    public static readonly Regex EggTierRegex = new(@"[_\-](\d+)\s*$", RegexOptions.Compiled);

    private const string ClimbAny = "climb_any";
    private const string EggStepFormat = "egg_{0}";
    private const string CheckpointStepFormat = "checkpoint_{0}";

    // The funnel's state lasts one run: it belongs to the running world, so a new world starts with a clean funnel.
    // Outside any world a call finds a fresh state that nothing keeps.
    private static FunnelRun Run => World.Current?.State<FunnelRun>() ?? new FunnelRun();

    public static bool IsInitialized => Run.Analytics != null;

    public static string? CurrentMode => Run.CurrentMode;

    public static string CurrentEntry => Run.CurrentEntry;

    public static void Initialize(IAnalyticsService? analytics) => Run.Analytics = analytics;

    /// <summary>Call just before a menu button loads a scene: the next mode entry counts as from the menu.</summary>
    public static void MarkMenuEntry() => Run.PendingEntry = EntryMenu;

    public static void OnSceneLoaded(Scene scene) => OnSceneLoaded(scene.Name);

    public static void OnSceneLoaded(string sceneName)
    {
        if (Run.Analytics == null || !FunnelModes.TryGetMode(sceneName, out var mode))
            return;
        Run.CurrentMode = mode;
        Run.CurrentEntry = Run.PendingEntry;
        Run.PendingEntry = EntryDefault;
        var fromMenu = Run.CurrentEntry == EntryMenu;

        SendEveryTime(mode + "_session");
        SendFirst(mode + "_start");
        if (fromMenu)
            SendFirst(mode + "_start_menu");
        if (!FunnelModes.IsClimb(mode))
            return;
        SendEveryTime(ClimbAny + "_session");
        SendFirst(ClimbAny + "_start");
        if (fromMenu)
            SendFirst(ClimbAny + "_start_menu");
    }

    public static void TrackClimbStart() => TrackClimbWithAny("climb_start");

    public static void TrackFirstLanding() => TrackClimbWithAny("first_landing");

    /// <summary>Tier from the egg asset's name ("Egg_2" → 2); tiers 1 to 3 are milestones, anything else sends nothing.</summary>
    public static void TrackClimbEggHatched(PetEggData? egg)
    {
        if (!FunnelModes.IsClimb(Run.CurrentMode) || egg == null)
            return;
        var tier = GetEggTier(egg.Name);
        if (tier is >= 1 and <= 3)
            FunnelStep(string.Format(CultureInfo.InvariantCulture, EggStepFormat, tier));
    }

    /// <param name="unlockIndex">0-based index of the wing bought or equipped.</param>
    /// <param name="lastUnlockIndex">index of the last wing of the chain, or negative when unknown.</param>
    public static void TrackWingPurchased(int unlockIndex, int lastUnlockIndex)
    {
        if (!FunnelModes.IsClimb(Run.CurrentMode))
            return;
        switch (unlockIndex)
        {
            case 2:
                FunnelStep("wing_3");
                break;
            case 1:
                FunnelStep("wing_2");
                break;
            case 0:
                FunnelStep("wing_1");
                FunnelStep("first_wings");
                break;
        }

        if (lastUnlockIndex >= 0 && unlockIndex == lastUnlockIndex)
            FunnelStep("wing_last");
    }

    public static void TrackFirstWings()
    {
        if (FunnelModes.IsClimb(Run.CurrentMode))
            FunnelStep("first_wings");
    }

    public static void TrackFirstCup()
    {
        if (FunnelModes.IsClimb(Run.CurrentMode))
            FunnelStep("first_cup");
    }

    /// <param name="checkpointIndex">0-based; the first three checkpoints are milestones.</param>
    public static void TrackMazeCheckpoint(int checkpointIndex)
    {
        if (Run.CurrentMode != FunnelModes.Maze || checkpointIndex < 0 || checkpointIndex + 1 > 3)
            return;
        FunnelStep(string.Format(CultureInfo.InvariantCulture, CheckpointStepFormat, checkpointIndex + 1));
    }

    public static void TrackMazeFinish()
    {
        if (Run.CurrentMode == FunnelModes.Maze)
            FunnelStep("finish");
    }

    /// <summary>The tier number at the end of an egg's name, or 0 when there is none.</summary>
    public static int GetEggTier(string eggName)
    {
        var match = EggTierRegex.Match(eggName);
        return match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var tier) ? tier : 0;
    }

    /// <summary>Forgets the run's state (not the stored markers); for a new run in the same process.</summary>
    private static void TrackClimbWithAny(string step)
    {
        if (!FunnelModes.IsClimb(Run.CurrentMode))
            return;
        FunnelStep(step);
        SendFirst(ClimbAny + "_" + step);
        if (Run.CurrentEntry == EntryMenu)
            SendFirst(ClimbAny + "_" + step + "_menu");
    }

    private static void FunnelStep(string step)
    {
        SendFirst(Run.CurrentMode + "_" + step);
        if (Run.CurrentEntry == EntryMenu)
            SendFirst(Run.CurrentMode + "_" + step + "_menu");
    }

    private static void SendEveryTime(string name)
    {
        if (Run.Analytics == null)
            return;
        Run.Analytics.SendEvent(name);
        Diagnostics.Info("[Funnel] session: " + name, true);
    }

    private static void SendFirst(string name)
    {
        if (Run.Analytics == null)
            return;
        var key = PrefsSentPrefix + name;
        if (SdkPrefs.GetBool(key))
            return;
        // Marked before sending: a crash in between loses one event rather than sending it twice.
        SdkPrefs.SetBool(key, true, important: true);
        Run.Analytics.SendEvent(name);
        Diagnostics.Info("[Funnel] first: " + name, true);
    }

    private sealed class FunnelLog : NetNolva;
}

/// <summary>What the mode funnel knows during one run.</summary>
internal sealed class FunnelRun
{
    public IAnalyticsService? Analytics;
    public string? CurrentMode;
    public string CurrentEntry = ModeFunnelAnalytics.EntryDefault;
    public string PendingEntry = ModeFunnelAnalytics.EntryDefault;
}
