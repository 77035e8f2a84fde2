namespace Nolva.Services;

/// <summary>A service that lives as long as the scene whose host registered it.</summary>
public interface ISceneService : IService
{
}
