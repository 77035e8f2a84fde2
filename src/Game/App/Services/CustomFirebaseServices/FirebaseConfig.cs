namespace Game.App.Services.CustomFirebaseServices;

/// <summary>The remote keys of the pacing intervals and the values in use.</summary>
public sealed class FirebaseConfig
{
    public string _remoteId_InterstitialDelay = "ad_interval";
    public string _remoteId_FirstInterstitialDelay = "ad_start";
    public RemoteConfigData RemoteConfigData = new();
}
