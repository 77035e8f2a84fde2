using Nolva.Infrastructure;
using Nolva.Services.Analytics;

namespace Game.App.Services.SceneLoader;

/// <summary>Sends a named analytics event without data; scenes wire it to interface events.</summary>
public sealed class TextEvent : MonoNolva
{
    private IAnalyticsService? _analytics;

    protected override void Awake() => _analytics = GetService<IAnalyticsService>();

    public void Send(string eventString) => _analytics?.SendEvent(eventString);
}
