namespace Nolva.Services.FirebaseApp;

/// <summary>Settings of the Firebase app start ("Nolva/FirebaseAppSettings").</summary>
public sealed class FirebaseAppSettings : INolvaSettings
{
    public bool Debug;
    public FirebaseLogLevel LogLevel = FirebaseLogLevel.Info;

    /// <summary>Real-time seconds the dependency check may take before the start goes on without the app.</summary>
    public float InitTimeoutSeconds = 5f;
}
