namespace Nolva.Services.Logger;

/// <summary>Level of a log line; its name is printed in brackets.</summary>
public enum LogType
{
    /// <summary>Information.</summary>
    Info = 0,

    /// <summary>Verbose detail.</summary>
    Verbose = 1,

    /// <summary>Debug detail.</summary>
    Debug = 2,

    /// <summary>A warning.</summary>
    Warning = 3,

    /// <summary>An error.</summary>
    Error = 4,

    /// <summary>A critical error.</summary>
    Critical = 5,
}
