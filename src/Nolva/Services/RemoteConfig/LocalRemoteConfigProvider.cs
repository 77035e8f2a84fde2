using Nolva.Infrastructure;

namespace Nolva.Services.RemoteConfig;

/// <summary>The local remote-configuration provider.</summary>
public sealed class LocalRemoteConfigProvider : NetNolva, IRemoteConfigProvider
{
    public LocalRemoteConfigProvider(RemoteConfigSettings settings)
    {
        Settings = settings;
        Debug("Local Remote Config Provider successfully initialized", settings.Debug);
    }

    public RemoteConfigSettings Settings { get; }
}
