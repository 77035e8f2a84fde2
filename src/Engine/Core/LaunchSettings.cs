namespace Engine.Core;

/// <summary>What the command line asked of the game, for the game's own start-up to read.</summary>
public static class LaunchSettings
{
    /// <summary>Scene to enter after the bootstrap instead of the default one; null for the default.</summary>
    public static string? TargetScene { get; set; }

    /// <summary>Language code asked for on the command line ("en", "ru"), or null.</summary>
    public static string? Language { get; set; }

    /// <summary>
    /// The run plays without advertisements the game would show on its own (interstitials, banners, app-open ads);
    /// ads the player asks for still come.
    /// </summary>
    public static bool NoAds { get; set; }

    /// <summary>Developer mode (--dev): tester tools such as the QA console can be opened.</summary>
    public static bool Developer { get; set; }
}
