namespace Nolva.Services.FirebaseRemoteConfig;

/// <summary>Settings of the typed Firebase remote configuration ("Nolva/FirebaseRemoteConfigSettings").</summary>
public sealed class FirebaseRemoteConfigSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
