using Nolva.Services.Analytics;
using Nolva.Services.Analytics.GoogleAnalytics;
using Nolva.Services.Analytics.YandexAnalytics;

namespace Game.Sdk.Analytics;

/// <summary>The clients of this machine: one JSON-lines file per client, "analytics/&lt;client&gt;.jsonl" in the data directory.</summary>
public sealed class LocalAnalyticsClients(string dataDirectory, AnalyticsSdkSettings settings) : IAnalyticsClients
{
    public const string FolderName = "analytics";

    public IAppMetricaClient CreateAppMetrica() =>
        new LocalAppMetricaClient(CreateSink(LocalAppMetricaClient.ClientName, settings.AppMetrica.Offline));

    public IFirebaseAnalyticsClient CreateFirebaseAnalytics() =>
        new LocalFirebaseAnalyticsClient(CreateSink(LocalFirebaseAnalyticsClient.ClientName, settings.FirebaseAnalytics.Offline));

    /// <summary>The file the client named <paramref name="client"/> writes.</summary>
    public static string FilePath(string dataDirectory, string client) => Path.Combine(dataDirectory, FolderName, client + ".jsonl");

    private IAnalyticsCallSink CreateSink(string client, bool offline) =>
        offline ? new DroppingCallSink(client) : new JsonLinesCallSink(FilePath(dataDirectory, client));
}
