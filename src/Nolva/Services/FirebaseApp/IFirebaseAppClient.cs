namespace Nolva.Services.FirebaseApp;

/// <summary>The Firebase SDK's app part, supplied by the platform.</summary>
public interface IFirebaseAppClient
{
    /// <summary>The level the SDK writes at.</summary>
    FirebaseSdkLogLevel LogLevel { get; set; }

    /// <summary>The default app; valid once the dependency check answered <see cref="FirebaseDependencyStatus.Available"/>.</summary>
    FirebaseAppInstance DefaultInstance { get; }

    /// <summary>Checks (and where it can, fixes) what the SDK needs; may be slow, fail or never answer.</summary>
    Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync();
}
