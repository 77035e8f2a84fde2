namespace Nolva.Services.Logger;

/// <summary>Level of a log line; its name is printed in brackets.</summary>
public enum LogType
{
    Info = 0,
    Verbose = 1,
    Debug = 2,
    Warning = 3,
    Error = 4,
    Critical = 5,
}
