using Engine.Core;
using Game.App.Infrastructure.DependencyInjection;

namespace Game.App.Infrastructure;

/// <summary>
/// The installer of the application scope. It binds nothing: the game's services live in the framework's container,
/// and each scene's installer fills that scene's own scope, a child of this one.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    /// <summary>Hands the installer to <paramref name="world"/>'s application scope once, however often "Bootstrap" loads.</summary>
    public static void InstallInto(World world)
    {
        var mark = world.State<Installed>();
        if (mark.Done)
            return;
        mark.Done = true;
        ApplicationContainer.Of(world).Install(new ProjectInstaller());
    }

    public void InstallBindings(ContainerBuilder builder)
    {
    }

    private sealed class Installed
    {
        public bool Done;
    }
}
