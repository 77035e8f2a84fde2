using Nolva.Extensions;
using Nolva.Infrastructure;

namespace Nolva.Services.WebGL;

/// <summary>The web page bridge. The game runs in no browser here: every call only says so.</summary>
public sealed class WebGLService : ServiceBase, IWebGLService
{
    private readonly string _sourceSettings = "Nolva/WebGLSettings";
    private readonly WebGLSettings _settings;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public WebGLService()
    {
        _settings = ResourcesExtensions.LoadResources<WebGLSettings>(_sourceSettings) ?? new WebGLSettings();
    }

    /// <inheritdoc/>
    public void GameIsReady() => NotSupported();

    /// <inheritdoc/>
    public void GameplayStart() => NotSupported();

    /// <inheritdoc/>
    public void GameplayStop() => NotSupported();

    private void NotSupported() => Debug(PlatformSupport.NotSupported(nameof(WebGLService)), _settings.Debug);
}
