namespace Nolva.Services.Mediation;

/// <summary>Placeholder for a web ad interface; the framework service never selects it.</summary>
public sealed class WebNetwork(bool debug) : UnsupportedNetwork(debug);
