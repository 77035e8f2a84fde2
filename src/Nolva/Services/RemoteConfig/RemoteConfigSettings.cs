namespace Nolva.Services.RemoteConfig;

/// <summary>Settings of the remote-configuration service ("Nolva/RemoteConfigSettings").</summary>
public sealed class RemoteConfigSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Where the configuration comes from.</summary>
    public RemoteConfigProvider RemoteConfigProvider = RemoteConfigProvider.Local;
}
