using System.Globalization;
using Engine.Content;
using Engine.Core;

namespace Game.Sdk.Publishing;

/// <summary>
/// This machine's stand-in for the publishing SDK's device part and its game-ready call. Its preference store is
/// <see cref="Engine.Storage.SdkPrefs"/>; the game passes important = true on every write.
/// </summary>
public static class PublishingSdk
{
    /// <summary>Desktop build: always false, so the game takes its keyboard-and-mouse path.</summary>
    public static bool IsMobile => false;

    /// <summary>The running platform's name.</summary>
    public static string Platform => Application.Platform;

    /// <summary>How many times the game said it is ready in this run (the running world).</summary>
    public static int GameReadyCalls => World.Current?.State<ReadyCalls>().Count ?? 0;

    /// <summary>
    /// Two-letter language code: the command line's <c>--lang</c>, else the "Publishing" section's Language of
    /// "settings/sdk", else the operating system's culture. Lower case.
    /// </summary>
    public static string Language
    {
        get
        {
            if (Normalize(LaunchSettings.Language) is { } cli)
                return cli;
            var settings = Resources.Load<PublishingSdkSettings>(PublishingSdkSettings.ResourcePath);
            if (Normalize(settings?.Publishing?.Language) is { } configured)
                return configured;
            return Normalize(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) ?? "en";
        }
    }

    /// <summary>The no-ads state: the command line's <c>--no-ads</c>, or the "Publishing" section's NoAds of "settings/sdk".</summary>
    public static bool NoAds =>
        LaunchSettings.NoAds || (Resources.Load<PublishingSdkSettings>(PublishingSdkSettings.ResourcePath)?.Publishing?.NoAds ?? false);

    /// <summary>
    /// The countdown interstitial: a warning of <paramref name="warningSeconds"/>, the ad itself, then a pause of
    /// <paramref name="pauseSeconds"/> before play goes on. <paramref name="onAnyClose"/> runs when the ad goes away
    /// (also when it could not be shown), the others after their phase. All on the main thread.
    /// </summary>
    public static void ShowCountdownInterstitial(int warningSeconds, int pauseSeconds, Action? onAnyClose, Action? afterWarning, Action? afterPause) =>
        PublishingCountdownAd.Start(warningSeconds, pauseSeconds, onAnyClose, afterWarning, afterPause);

    /// <summary>The analytics part's game-ready call: the game finished loading and can be played.</summary>
    public static void GameReady()
    {
        if (World.Current is { } world)
            Interlocked.Increment(ref world.State<ReadyCalls>().Count);
        Log.Info("[Sdk] Game ready");
    }

    private static string? Normalize(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return null;
        var trimmed = code.Trim().ToLowerInvariant();
        var dash = trimmed.IndexOfAny(['-', '_']);
        return dash > 0 ? trimmed[..dash] : trimmed;
    }

    private sealed class ReadyCalls
    {
        public int Count;
    }
}
