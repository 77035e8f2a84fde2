namespace Game.Scenes.Climb;

/// <summary>
/// The climb HUD's texts by key. English only until the game's localization is wired in; an unknown key shows
/// itself so a missing text is visible rather than blank.
/// </summary>
public static class HudTexts
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["hint"] = "W A S D  walk   ·   hold W at the wall  climb   ·   Space  jump   ·   right mouse  look",
        ["tired"] = "Tired! Climbing is slower up here",
        ["auto"] = "Auto",
        ["x2.title"] = "Double your climb coins?",
        ["x2.accept"] = "x2  Watch ad",
        ["x2.cancel"] = "No, thanks",
        ["cup.taken"] = "Cup taken! It comes back when you land",
    };

    public static string Get(string key) => English.TryGetValue(key, out var text) ? text : key;
}
