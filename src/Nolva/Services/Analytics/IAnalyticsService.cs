namespace Nolva.Services.Analytics;

/// <summary>
/// The one door for analytics. Events are validated here and reach only the providers whose settings take them.
/// Main thread only.
/// </summary>
public interface IAnalyticsService : INolvaService
{
    /// <summary>
    /// Sends <paramref name="name"/> unless it was already sent on this installation under the same marker.
    /// <paramref name="prefsKey"/> is an optional marker suffix; empty uses the event name alone. A refused event is not marked.
    /// </summary>
    void SendFirstEvent(string name, string prefsKey);

    /// <summary>As <see cref="SendFirstEvent(string,string)"/>, with <paramref name="data"/>'s public fields as JSON parameters; empty <paramref name="name"/> uses the type's name.</summary>
    void SendFirstEvent<T>(T data, string prefsKey, string name);

    /// <summary>Sends a named event without data.</summary>
    void SendEvent(string name);

    /// <summary>Named event with <paramref name="data"/>'s public fields as JSON parameters; empty <paramref name="name"/> uses the type's name. A record without fields ("{}") is refused.</summary>
    void SendEvent<T>(T data, string name);
}
