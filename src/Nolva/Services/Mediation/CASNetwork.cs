namespace Nolva.Services.Mediation;

/// <summary>Placeholder for a CAS mediation integration, selected by <see cref="MediationNetwork.CAS"/>.</summary>
public sealed class CASNetwork(bool debug) : UnsupportedNetwork(debug);
