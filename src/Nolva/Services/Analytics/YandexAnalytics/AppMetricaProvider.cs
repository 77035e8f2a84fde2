using Engine.Core;
using Nolva.Extensions;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;

namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>Forwards the service's events to AppMetrica; with crash reporting on, also the engine log's exceptions.</summary>
public sealed class AppMetricaProvider : AnalyticsProviderBase
{
    private readonly AppMetricaProviderSettings _settings;
    private readonly IAppMetricaClient _client;
    private bool _listensToLog;

    /// <summary>The provider over the AppMetrica client; activates it with the settings.</summary>
    public AppMetricaProvider(IEventProviders events, AppMetricaProviderSettings settings, bool isDebug, IAppMetricaClient client)
        : base(events, settings, isDebug)
    {
        _settings = settings;
        _client = client;
        _client.Activate(new AppMetricaConfig(
            settings.ApiKey,
            settings.CrashReporting,
            settings.SessionTimeout,
            settings.LocationTracking,
            settings.Logs,
            FirstActivationAsUpdate: false,
            settings.DataSendingEnabled));
        Debug("AppMetrica successfully initialized", IsDebug);
        if (settings.CrashReporting)
        {
            Log.MessageReceived += HandleLogMessage;
            _listensToLog = true;
        }
    }

    /// <summary>
    /// The engine log has no kind of its own for exceptions: <see cref="Log.Exception"/> writes an error line
    /// "TypeName: message" whose type name ends in "Exception". Only those lines are crashes worth reporting.
    /// </summary>
    public static bool IsExceptionLine(in LogMessage message)
    {
        if (message.Kind != LogKind.Error)
            return false;
        var colon = message.Text.IndexOf(": ", StringComparison.Ordinal);
        if (colon <= 0)
            return false;
        var typeName = message.Text.AsSpan(0, colon);
        return typeName.EndsWith("Exception", StringComparison.Ordinal) && !typeName.Contains(' ');
    }

    /// <inheritdoc/>
    public override void Pause(bool isPause)
    {
        if (isPause)
            _client.PauseSession();
        else
            _client.ResumeSession();
    }

    /// <inheritdoc/>
    public override void Destroy()
    {
        base.Destroy();
        if (_listensToLog)
            Log.MessageReceived -= HandleLogMessage;
        _listensToLog = false;
    }

    /// <summary>AppMetrica's kind named like <paramref name="adType"/>; <see cref="AppMetricaAdType.AppOpen"/> when none is.</summary>
    public static AppMetricaAdType ToAdType(string? adType) =>
        Enum.GetNames<AppMetricaAdType>().Contains(adType, StringComparer.Ordinal)
            ? Enum.Parse<AppMetricaAdType>(adType!)
            : AppMetricaAdType.AppOpen;

    /// <summary>Price in micros, truncated towards zero.</summary>
    public static long ToMicros(decimal price) => decimal.ToInt64(decimal.Truncate(price * 1_000_000m));

    /// <inheritdoc/>
    protected override void HandleSendEvent(string name) => _client.ReportEvent(name);

    /// <inheritdoc/>
    protected override void HandleSendEventJson(string name, string json) => _client.ReportEvent(name, json);

    /// <inheritdoc/>
    protected override void HandleSendAdRevenue(AdRevenueData data) =>
        _client.ReportAdRevenue(new AppMetricaAdRevenue(
            data.Revenue,
            data.Currency ?? string.Empty,
            ToAdType(data.AdType),
            data.Network ?? string.Empty,
            data.AdUnitId ?? string.Empty,
            AdUnitName: string.Empty,
            AdPlacementId: string.Empty,
            data.Placement ?? string.Empty,
            data.PriceAccuracy ?? string.Empty));

    /// <inheritdoc/>
    protected override void HandleSendPurchaseRevenue(PurchaseRevenueData data)
    {
        var payload = new AppMetricaPayloadRevenueData { Provider = data.Provider ?? string.Empty };
        _client.ReportRevenue(new AppMetricaRevenue(
            ToMicros(data.Price),
            data.Currency ?? string.Empty,
            data.ProductID ?? string.Empty,
            data.Quantity,
            payload.ToJson(),
            data.Receipt ?? string.Empty));
    }

    // Called under the log's lock, possibly from a worker thread: hand the line over and return.
    private void HandleLogMessage(LogMessage message)
    {
        if (IsExceptionLine(message))
            _client.ReportError(message.Text, message.StackTrace);
    }
}
