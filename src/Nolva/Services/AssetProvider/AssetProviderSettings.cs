namespace Nolva.Services.AssetProvider;

/// <summary>Settings of the asset provider ("Nolva/AssetProviderSettings").</summary>
public sealed class AssetProviderSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
