namespace Nolva.Services.Analytics;

/// <summary>One analytics backend as the service drives it.</summary>
public interface IAnalyticsProvider
{
    /// <summary>The application paused (true) or resumed (false).</summary>
    void Pause(bool isPause);

    /// <summary>Removes every subscription and listener; the provider is not used afterwards.</summary>
    void Destroy();
}
