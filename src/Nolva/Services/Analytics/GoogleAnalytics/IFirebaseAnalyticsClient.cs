namespace Nolva.Services.Analytics.GoogleAnalytics;

/// <summary>The calls the Firebase Analytics provider makes. Fire and forget: nothing is answered.</summary>
public interface IFirebaseAnalyticsClient
{
    /// <summary>Logs an event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>Parameters in the order given.</summary>
    void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters);
}
