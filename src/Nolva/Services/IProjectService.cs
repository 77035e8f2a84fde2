namespace Nolva.Services;

/// <summary>A service that lives for the whole run of the application.</summary>
public interface IProjectService : IService
{
}
