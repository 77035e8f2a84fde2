using Nolva.Infrastructure;

namespace Nolva.Services.RemoteConfig;

/// <summary>The custom remote-configuration provider.</summary>
public sealed class CustomRemoteConfigProvider : NetNolva, IRemoteConfigProvider
{
    public CustomRemoteConfigProvider(RemoteConfigSettings settings)
    {
        Settings = settings;
        Debug("Custom Remote Config Provider successfully initialized", settings.Debug);
    }

    public RemoteConfigSettings Settings { get; }
}
