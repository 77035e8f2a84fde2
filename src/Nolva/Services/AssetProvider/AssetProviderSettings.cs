namespace Nolva.Services.AssetProvider;

/// <summary>Settings of the asset provider ("Nolva/AssetProviderSettings").</summary>
public sealed class AssetProviderSettings : INolvaSettings
{
    public bool Debug;
}
