using System.Globalization;
using Engine.Core;
using Nolva.Extensions;

namespace Nolva.Services.Gaming;

/// <summary>
/// Starts the engine vendor's online services in the set-up pass. A failure, or no answer within the time limit, is
/// one error line; the initialization completes either way, so the start goes on.
/// </summary>
public sealed class GamingService : ServiceBase, IGamingService
{
    private const string FailureLine = "An error occurred during services initialization: ";

    private readonly string _sourceSettings = "Nolva/GamingSettings";
    private readonly GamingSettings _settings;
    private readonly IGamingServicesClient _client;

    /// <summary>The service over the gaming services client.</summary>
    public GamingService(IGamingServicesClient client)
    {
        _client = client;
        _settings = ResourcesExtensions.LoadResources<GamingSettings>(_sourceSettings) ?? new GamingSettings();
    }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public override async Task InitAsync()
    {
        var environment = _settings.Environment.ToString();
        Debug("Initializing services in environment '" + environment + "'", _settings.Debug);
        try
        {
            var signIn = _client.InitializeAsync(environment);
            if (!await RealTimeWait.WithinAsync(signIn, _settings.InitTimeoutSeconds))
            {
                Error(FailureLine + "no answer within " + _settings.InitTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s", true);
                return;
            }

            await signIn;
            IsInitialized = true;
            Debug("Services initialized in environment '" + environment + "'", _settings.Debug);
        }
        catch (Exception e)
        {
            Error(FailureLine + e.Message.ToSingleLine(), true);
        }
    }
}
