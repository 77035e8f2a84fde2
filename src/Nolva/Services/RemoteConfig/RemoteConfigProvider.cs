namespace Nolva.Services.RemoteConfig;

/// <summary>Which provider the remote-configuration service creates.</summary>
public enum RemoteConfigProvider
{
    Local = 0,
    Custom = 1,
    Firebase = 2,
}
