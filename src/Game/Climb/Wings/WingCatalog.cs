/*
 * Loads the wing data, sorts it by chain step and keeps only the wings that pass every check. Each
 * wing is tested against those already accepted, so of two wings sharing an id the earlier in the
 * sorted order stays.
 */
using Engine.Content;
using Engine.Core;

namespace Game.Climb.Wings;

/// <summary>The wings shipped under "Wings/", in chain order; a wing with broken values is an error line and left out.</summary>
public static class WingCatalog
{
    public const string Folder = "Wings";

    public static List<WingsData> Load()
    {
        var wings = new List<WingsData>();
        foreach (var wing in Resources.LoadAll<WingsData>(Folder).OrderBy(w => w.unlockIndex))
        {
            if (Problem(wing, wings) is { } problem)
                Log.Error($"[Wings] The wing '{wing.id}' is left out: {problem}.");
            else
                wings.Add(wing);
        }
        if (wings.Count == 0)
            Log.Error($"[Wings] No wings under '{Folder}'; the wing shop is empty.");
        return wings;
    }

    private static string? Problem(WingsData wing, List<WingsData> accepted)
    {
        if (string.IsNullOrWhiteSpace(wing.id))
            return "it has no id";
        if (accepted.Any(w => w.id == wing.id))
            return "the id is used twice";
        // The negated comparison also catches NaN, for which every comparison is false; a plain
        // "<= 0" test would let it through.
        if (!(wing.climbSpeedMultiplier > 0f) || float.IsInfinity(wing.climbSpeedMultiplier))
            return "its speed multiplier is not a positive number";
        if (wing.price < 0)
            return "its price is negative";
        // Infinity passes here, unlike for the speed: it is the default and means the wing never
        // tires.
        if (!(wing.maxClimbHeightBeforeFatigue > 0f))
            return "its tiring height is not positive";
        if (wing.unlockIndex < 0)
            return "its step in the chain is negative";
        return null;
    }
}
