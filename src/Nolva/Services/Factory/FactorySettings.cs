namespace Nolva.Services.Factory;

/// <summary>Settings of the factory ("Nolva/FactorySettings").</summary>
public sealed class FactorySettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
