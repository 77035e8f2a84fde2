using Nolva.Infrastructure;

namespace Nolva.Services.RemoteConfig;

/// <summary>The custom remote-configuration provider.</summary>
public sealed class CustomRemoteConfigProvider : NetNolva, IRemoteConfigProvider
{
    /// <summary>The provider of a custom configuration server.</summary>
    public CustomRemoteConfigProvider(RemoteConfigSettings settings)
    {
        Settings = settings;
        Debug("Custom Remote Config Provider successfully initialized", settings.Debug);
    }

    /// <inheritdoc/>
    public RemoteConfigSettings Settings { get; }
}
