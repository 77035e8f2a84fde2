namespace Nolva.Services.Factory;

/// <summary>Settings of the factory ("Nolva/FactorySettings").</summary>
public sealed class FactorySettings : INolvaSettings
{
    public bool Debug;
}
