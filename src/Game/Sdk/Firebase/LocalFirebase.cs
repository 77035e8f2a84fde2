using Engine.Content;

namespace Game.Sdk.Firebase;

/// <summary>The Firebase app and Remote Config of this machine, configured by "settings/sdk".</summary>
public static class LocalFirebase
{
    public static FirebaseSdkSettings LoadSettings() => SdkSettingsFile.Load<FirebaseSdkSettings>();

    public static LocalFirebaseAppClient CreateApp(FirebaseSdkSettings settings) => new(settings.FirebaseApp);

    public static LocalRemoteConfigClient CreateRemoteConfig(FirebaseSdkSettings settings) => new(settings.RemoteConfig, Resources.Root);
}
