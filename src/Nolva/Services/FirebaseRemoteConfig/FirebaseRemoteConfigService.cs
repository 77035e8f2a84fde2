using Engine.Core;
using Nolva.Extensions;
using Nolva.Infrastructure;

namespace Nolva.Services.FirebaseRemoteConfig;

/// <summary>
/// The typed Firebase remote configuration: answers the default record it was built with. Remote Config runs on
/// phones only, so a desktop build says it is not supported.
/// </summary>
public sealed class FirebaseRemoteConfigService<T> : ServiceBase, IFirebaseRemoteConfigService<T>
{
    private readonly string _sourceSettings = "Nolva/FirebaseRemoteConfigSettings";
    private readonly FirebaseRemoteConfigSettings _settings;
    private readonly T _defaultConfig;

    /// <summary>The service, answering <paramref name="defaultConfig"/> until a fetch brings another.</summary>
    public FirebaseRemoteConfigService(T defaultConfig)
    {
        _defaultConfig = defaultConfig;
        _settings = ResourcesExtensions.LoadResources<FirebaseRemoteConfigSettings>(_sourceSettings) ?? new FirebaseRemoteConfigSettings();
        if (!Application.IsMobile)
            Debug(PlatformSupport.NotSupported(nameof(FirebaseRemoteConfigService<T>)), _settings.Debug);
    }

    /// <inheritdoc/>
    public T GetConfigData() => _defaultConfig;
}
