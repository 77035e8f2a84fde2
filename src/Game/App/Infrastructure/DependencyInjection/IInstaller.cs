namespace Game.App.Infrastructure.DependencyInjection;

/// <summary>Fills a scope's registrations while its container is being built.</summary>
public interface IInstaller
{
    void InstallBindings(ContainerBuilder builder);
}
