namespace Nolva.Services.AssetProvider;

/// <summary>Asset provider; offers nothing in this build.</summary>
public interface IAssetProviderService : INolvaService
{
}
