namespace Game.Sdk.Attribution;

/// <summary>The "InstallReferrer" section of "settings/sdk": what this machine's store says about the install.</summary>
public sealed class InstallReferrerSdkSection
{
    /// <summary>The referrer text the store answers with, e.g. "utm_source=google-play&amp;utm_medium=organic".</summary>
    public string Referrer = string.Empty;

    /// <summary>When set, the answer carries this error instead of a referrer.</summary>
    public string Error = string.Empty;

    /// <summary>Real-time seconds before the answer arrives (on another thread, as the store's does).</summary>
    public float DelaySeconds;

    /// <summary>Tester knob: the store never answers.</summary>
    public bool NeverAnswers;
}
