/*
 * Holds the maze scene's translation keys beside their English wording and binds either kind of
 * text object to a key. Both Localize overloads put a text in place and keep it tied to its key:
 * the one for UI text hands the work to HudTexts, while the one for world labels picks the wording
 * itself and adds a LocalizedText component.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.App.Services.Localization;
using Game.Scenes.Climb;
using Nolva.Services;

namespace Game.Scenes.Maze;

/// <summary>The maze scene's translation keys with the English each shows while no localization service runs.</summary>
public static class MazeTexts
{
    public const string FinishSign = "Maze_FinishSign";
    public const string Start = "Maze_Start";
    public const string Hint = "Maze_KeyboardHint";
    public const string SkipTitle = "Maze_SkipTitle";
    public const string SkipAccept = "Maze_SkipAccept";
    public const string SkipCancel = "Maze_SkipCancel";
    public const string FinishTitle = "Maze_FinishTitle";
    public const string FinishBack = "Maze_FinishBack";
    public const string Boosters = "Maze_Boosters";
    public const string JumpBooster = "Maze_BoosterJump";
    public const string SpeedBooster = "Maze_BoosterSpeed";
    public const string AirplaneBooster = "Maze_BoosterAirplane";

    /// <summary>
    /// Each key constant above needs an entry here. The Text overload reads English[key] on every
    /// call, so a key without an entry throws KeyNotFoundException there even while a localization
    /// service is running.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [FinishSign] = "FINISH",
        [Start] = "START",
        [Hint] = "W A S D  walk   ·   Space  jump   ·   right mouse  look   ·   step on a pad or tap a booster",
        [SkipTitle] = "Ouch! Skip to the next checkpoint?",
        [SkipAccept] = "Skip  Watch ad",
        [SkipCancel] = "No, thanks",
        [FinishTitle] = "Maze complete!",
        [FinishBack] = "Back to the tower…",
        [Boosters] = "Boosters",
        [JumpBooster] = "Jump x2",
        [SpeedBooster] = "Speed x2",
        [AirplaneBooster] = "Plane",
    };

    /// <summary>Writes the key's text into <paramref name="text"/> and keeps it translated.</summary>
    public static Text Localize(Text text, string key) => HudTexts.Localize(text, key, English[key]);

    /// <summary>Writes the key's text into a world label and keeps it translated.</summary>
    public static TextLabel Localize(TextLabel label, string key)
    {
        // The container is tested before the service is asked for, so a scene run without services
        // gets null here and falls back to the English wording.
        var localization = Service.Container != null ? LocalizationExtensions.GetLocalizationService() : null;
        label.Text = localization != null ? localization.GetTranslation(key) : English[key];
        label.GameObject.AddComponent<LocalizedText>()._key = key;
        return label;
    }
}
