using Nolva.Infrastructure;

namespace Nolva.Services.RemoteConfig;

/// <summary>The firebase remote-configuration provider.</summary>
public sealed class FirebaseRemoteConfigProvider : NetNolva, IRemoteConfigProvider
{
    /// <summary>The provider backed by Firebase Remote Config.</summary>
    public FirebaseRemoteConfigProvider(RemoteConfigSettings settings)
    {
        Settings = settings;
        Debug("Firebase Remote Config Provider successfully initialized", settings.Debug);
    }

    /// <inheritdoc/>
    public RemoteConfigSettings Settings { get; }
}
