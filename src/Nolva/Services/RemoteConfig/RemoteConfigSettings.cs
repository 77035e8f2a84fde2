namespace Nolva.Services.RemoteConfig;

/// <summary>Settings of the remote-configuration service ("Nolva/RemoteConfigSettings").</summary>
public sealed class RemoteConfigSettings : INolvaSettings
{
    public bool Debug;
    public RemoteConfigProvider RemoteConfigProvider = RemoteConfigProvider.Local;
}
