namespace Game.Sdk.Publishing;

/// <summary>The "Publishing" section of "settings/sdk".</summary>
public sealed class PublishingSdkSection
{
    /// <summary>Language code ("en", "ru") to report instead of the operating system's; empty for the system's.</summary>
    public string Language = "";

    /// <summary>The publishing SDK's no-ads state: its countdown interstitial is never shown.</summary>
    public bool NoAds;
}
