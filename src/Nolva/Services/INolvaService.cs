namespace Nolva.Services;

/// <summary>
/// A service the framework itself provides, switched on by a flag of the root settings.
/// Only changes the hint of the "not registered" error.
/// </summary>
public interface INolvaService : IProjectService
{
}
