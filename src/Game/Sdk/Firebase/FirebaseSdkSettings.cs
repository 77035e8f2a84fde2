namespace Game.Sdk.Firebase;

/// <summary>The Firebase sections of "settings/sdk" (its analytics part has its own section).</summary>
public sealed class FirebaseSdkSettings
{
    public FirebaseAppSdkSection FirebaseApp = new();
    public RemoteConfigSdkSection RemoteConfig = new();
}
