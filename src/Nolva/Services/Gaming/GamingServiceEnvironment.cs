namespace Nolva.Services.Gaming;

/// <summary>The environment of the engine vendor's online services; its member's name is the one sent.</summary>
public enum GamingServiceEnvironment
{
    production = 0,
    development = 1,
    staging = 2,
}
