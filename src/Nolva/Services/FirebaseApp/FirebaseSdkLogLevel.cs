namespace Nolva.Services.FirebaseApp;

/// <summary>The Firebase SDK's own log levels; the settings' level maps onto the one of the same name.</summary>
public enum FirebaseSdkLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}
