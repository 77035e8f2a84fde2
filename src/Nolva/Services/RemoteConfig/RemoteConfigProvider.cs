namespace Nolva.Services.RemoteConfig;

/// <summary>Which provider the remote-configuration service creates.</summary>
public enum RemoteConfigProvider
{
    /// <summary>The configuration shipped with the game.</summary>
    Local = 0,

    /// <summary>A custom configuration server.</summary>
    Custom = 1,

    /// <summary>Firebase Remote Config.</summary>
    Firebase = 2,
}
