using Game.Sdk.Analytics;
using Nolva.Services.Analytics;
using Nolva.Services.Analytics.GoogleAnalytics;
using Nolva.Services.Analytics.YandexAnalytics;

namespace Game.Tests.Analytics.Support;

/// <summary>Local clients that record into memory instead of files; counts the clients it made.</summary>
public sealed class RecordingAnalyticsClients : IAnalyticsClients
{
    public MemoryCallSink Sink { get; } = new();

    public int AppMetricaCreated { get; private set; }

    public int FirebaseAnalyticsCreated { get; private set; }

    /// <summary>Calls of one client, in order.</summary>
    public IReadOnlyList<AnalyticsCall> CallsOf(string client) => Sink.Calls.Where(c => c.Client == client).ToArray();

    public IAppMetricaClient CreateAppMetrica()
    {
        AppMetricaCreated++;
        return new LocalAppMetricaClient(Sink);
    }

    public IFirebaseAnalyticsClient CreateFirebaseAnalytics()
    {
        FirebaseAnalyticsCreated++;
        return new LocalFirebaseAnalyticsClient(Sink);
    }
}
