using Engine.Core;
using Engine.Scenes;
using Game.App.Infrastructure.DependencyInjection;

namespace Game.Tests.App;

public sealed class ProjectInstallerTests
{
    [Fact]
    public void The_bootstrap_gives_the_application_scope_its_installer_once_and_that_scope_binds_nothing()
    {
        using var run = ShellRun.RealCatalog();
        Assert.True(run.RunUntilScene("Game"));

        var built = ApplicationContainer.Of(World.Current!).Container; // as a scene scope's first use builds it
        SceneLoading.Load("Bootstrap"); // a second bootstrap must not install again into the built scope
        run.Host.RunFrames(3);

        var scope = ApplicationContainer.Of(World.Current!).Container;
        Assert.Same(built, scope);
        Assert.Empty(scope.Instances);
        Assert.Null(scope.Parent);
        Assert.Equal(0, run.Host.World.UnhandledExceptionCount);
        Assert.Empty(run.Errors);
    }
}
