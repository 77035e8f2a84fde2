namespace Nolva.Services.Mediation;

/// <summary>Which network the framework's mediation service builds. The web network has no value: it is never built here.</summary>
public enum MediationNetwork
{
    /// <summary>The stand-in network.</summary>
    Fake = 0,

    /// <summary>The CAS network.</summary>
    CAS = 1,
}
