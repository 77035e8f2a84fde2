namespace Nolva.Services.FirebaseRemoteConfig;

/// <summary>A typed configuration record from Firebase Remote Config.</summary>
public interface IFirebaseRemoteConfigService<out T> : INolvaService
{
    /// <summary>The configuration in force.</summary>
    T GetConfigData();
}
