namespace Nolva.Services.FirebaseApp;

/// <summary>How much the Firebase app writes, as chosen in the settings.</summary>
public enum FirebaseLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Assert = 5,
}
