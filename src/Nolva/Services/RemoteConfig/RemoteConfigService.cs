using Nolva.Extensions;

namespace Nolva.Services.RemoteConfig;

/// <summary>Creates the provider that the settings name (the local one for any other value).</summary>
public sealed class RemoteConfigService : ServiceBase, IRemoteConfigService
{
    private readonly string _sourceSettings = "Nolva/RemoteConfigSettings";
    private readonly RemoteConfigSettings _settings;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public RemoteConfigService()
    {
        _settings = ResourcesExtensions.LoadResources<RemoteConfigSettings>(_sourceSettings) ?? new RemoteConfigSettings();
    }

    /// <inheritdoc/>
    public IRemoteConfigProvider? Provider { get; private set; }

    /// <inheritdoc/>
    public override void Init() => Provider = _settings.RemoteConfigProvider switch
    {
        RemoteConfigProvider.Firebase => new FirebaseRemoteConfigProvider(_settings),
        RemoteConfigProvider.Custom => new CustomRemoteConfigProvider(_settings),
        _ => new LocalRemoteConfigProvider(_settings),
    };
}
