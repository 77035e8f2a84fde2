namespace Nolva.Services.FirebaseApp;

/// <summary>How much the Firebase app writes, as chosen in the settings.</summary>
public enum FirebaseLogLevel
{
    /// <summary>Everything.</summary>
    Verbose = 0,

    /// <summary>Debug and above.</summary>
    Debug = 1,

    /// <summary>Information and above.</summary>
    Info = 2,

    /// <summary>Warnings and above.</summary>
    Warning = 3,

    /// <summary>Errors and above.</summary>
    Error = 4,

    /// <summary>Assertion failures only.</summary>
    Assert = 5,
}
