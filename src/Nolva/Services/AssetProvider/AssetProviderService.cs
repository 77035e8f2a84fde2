using Nolva.Extensions;
using Nolva.Infrastructure;

namespace Nolva.Services.AssetProvider;

/// <summary>Present for the flag; there is nothing to provide on this platform.</summary>
public sealed class AssetProviderService : ServiceBase, IAssetProviderService
{
    private readonly string _sourceSettings = "Nolva/AssetProviderSettings";
    private readonly AssetProviderSettings _settings;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public AssetProviderService()
    {
        _settings = ResourcesExtensions.LoadResources<AssetProviderSettings>(_sourceSettings) ?? new AssetProviderSettings();
    }

    /// <inheritdoc/>
    public override void Init() => ReportUnsupported();

    private void ReportUnsupported() =>
        Debug(PlatformSupport.NotSupported(nameof(AssetProviderService)), _settings.Debug);
}
