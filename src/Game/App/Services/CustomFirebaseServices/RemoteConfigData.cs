namespace Game.App.Services.CustomFirebaseServices;

/// <summary>The two ad-pacing intervals of the remote configuration.</summary>
public sealed class RemoteConfigData
{
    /// <summary>Seconds between interstitials.</summary>
    public float ad_interval = 90f;

    /// <summary>Seconds before the first interstitial after installation.</summary>
    public float ad_start = 60f;
}
