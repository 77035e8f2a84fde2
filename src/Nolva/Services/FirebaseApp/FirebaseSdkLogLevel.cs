namespace Nolva.Services.FirebaseApp;

/// <summary>The Firebase SDK's own log levels; the settings' level maps onto the one of the same name.</summary>
public enum FirebaseSdkLogLevel
{
    /// <summary>Everything.</summary>
    Verbose,

    /// <summary>Debug and above.</summary>
    Debug,

    /// <summary>Information and above.</summary>
    Info,

    /// <summary>Warnings and above.</summary>
    Warning,

    /// <summary>Errors and above.</summary>
    Error,

    /// <summary>Assertion failures only.</summary>
    Assert,
}
