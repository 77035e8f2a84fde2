namespace Nolva.Services.FirebaseApp;

/// <summary>Settings of the Firebase app start ("Nolva/FirebaseAppSettings").</summary>
public sealed class FirebaseAppSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>How much the SDK logs.</summary>
    public FirebaseLogLevel LogLevel = FirebaseLogLevel.Info;

    /// <summary>Real-time seconds the dependency check may take before the start goes on without the app.</summary>
    public float InitTimeoutSeconds = 5f;
}
