namespace Game.Sdk.Ads;

/// <summary>The application-state notification of the SDK.</summary>
public enum AppState
{
    Background = 0,
    Foreground = 1,
}
