namespace Nolva.Services.Gaming;

/// <summary>The environment of the engine vendor's online services; its member's name is the one sent.</summary>
public enum GamingServiceEnvironment
{
    /// <summary>The live environment.</summary>
    production = 0,

    /// <summary>The development environment.</summary>
    development = 1,

    /// <summary>The staging environment.</summary>
    staging = 2,
}
