using System.Globalization;
using Engine.Core;
using Nolva.Extensions;

namespace Nolva.Services.FirebaseApp;

/// <summary>
/// Starts the Firebase app: sets its log level, then checks its dependencies in the set-up pass. A check that fails,
/// throws or does not answer in time leaves no app and one error line; the start goes on either way.
/// </summary>
public sealed class FirebaseAppService : ServiceBase, IFirebaseAppService
{
    private readonly string _sourceSettings = "Nolva/FirebaseAppSettings";
    private readonly FirebaseAppSettings _settings;
    private readonly IFirebaseAppClient _client;

    /// <summary>The service over the Firebase app client.</summary>
    public FirebaseAppService(IFirebaseAppClient client)
    {
        _client = client;
        _settings = ResourcesExtensions.LoadResources<FirebaseAppSettings>(_sourceSettings) ?? new FirebaseAppSettings();
        _client.LogLevel = SdkLevel(_settings.LogLevel);
    }

    /// <inheritdoc/>
    public FirebaseAppInstance? Instance { get; private set; }

    // By name, so the two enumerations may order their members differently; Verbose when no name matches.
    private static FirebaseSdkLogLevel SdkLevel(FirebaseLogLevel level) =>
        Enum.GetName(level) is { } name && Enum.TryParse<FirebaseSdkLogLevel>(name, out var sdk) ? sdk : FirebaseSdkLogLevel.Verbose;

    /// <inheritdoc/>
    public override async Task InitAsync()
    {
        var status = await CheckDependenciesAsync();
        if (status != FirebaseDependencyStatus.Available.ToString())
        {
            Error("Could not resolve all Firebase dependencies: " + status, true);
            return;
        }

        Instance = _client.DefaultInstance;
        Debug("FirebaseApp successfully initialized", _settings.Debug);
    }

    // The status's name, or what went wrong instead of an answer.
    private async Task<string> CheckDependenciesAsync()
    {
        try
        {
            var check = _client.CheckAndFixDependenciesAsync();
            if (!await RealTimeWait.WithinAsync(check, _settings.InitTimeoutSeconds))
                return "no answer within " + _settings.InitTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s";
            return (await check).ToString();
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }
}
