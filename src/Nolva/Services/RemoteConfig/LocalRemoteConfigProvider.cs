using Nolva.Infrastructure;

namespace Nolva.Services.RemoteConfig;

/// <summary>The local remote-configuration provider.</summary>
public sealed class LocalRemoteConfigProvider : NetNolva, IRemoteConfigProvider
{
    /// <summary>The provider of the configuration shipped with the game.</summary>
    public LocalRemoteConfigProvider(RemoteConfigSettings settings)
    {
        Settings = settings;
        Debug("Local Remote Config Provider successfully initialized", settings.Debug);
    }

    /// <inheritdoc/>
    public RemoteConfigSettings Settings { get; }
}
