namespace Nolva.Services.Mediation;

/// <summary>Which network the framework's mediation service builds. The web network has no value: it is never built here.</summary>
public enum MediationNetwork
{
    Fake = 0,
    CAS = 1,
}
