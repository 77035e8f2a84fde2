namespace Nolva.Services;

/// <summary>Life class of a service; its name is printed in the container's log lines.</summary>
public enum ServiceType
{
    /// <summary>Neither life class: no set-up or tear-down pass touches it.</summary>
    Unknown = 0,

    /// <summary>Lives from the project host's set-up to the application's end.</summary>
    Project = 1,

    /// <summary>Lives with one scene.</summary>
    Scene = 2,
}
