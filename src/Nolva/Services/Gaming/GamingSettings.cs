namespace Nolva.Services.Gaming;

/// <summary>Settings of the engine vendor's online services ("Nolva/GamingSettings").</summary>
public sealed class GamingSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Which environment to sign in to.</summary>
    public GamingServiceEnvironment Environment = GamingServiceEnvironment.production;

    /// <summary>Real-time seconds the sign-in may take before the start goes on without it.</summary>
    public float InitTimeoutSeconds = 5f;
}
