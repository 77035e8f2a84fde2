namespace Nolva.Services.FirebaseRemoteConfig;

/// <summary>Settings of the typed Firebase remote configuration ("Nolva/FirebaseRemoteConfigSettings").</summary>
public sealed class FirebaseRemoteConfigSettings : INolvaSettings
{
    public bool Debug;
}
