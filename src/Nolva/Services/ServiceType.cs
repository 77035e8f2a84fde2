namespace Nolva.Services;

/// <summary>Life class of a service; its name is printed in the container's log lines.</summary>
public enum ServiceType
{
    Unknown = 0,
    Project = 1,
    Scene = 2,
}
