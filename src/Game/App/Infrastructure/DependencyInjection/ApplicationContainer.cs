using Engine.Core;

namespace Game.App.Infrastructure.DependencyInjection;

/// <summary>
/// The application's scope, one per running world: scene scopes are its children. It is built on first use from
/// the application's installers, which the shell hands in through <see cref="Install"/> before any scene asks.
/// </summary>
public sealed class ApplicationContainer
{
    private readonly List<IInstaller> _installers = [];
    private DiContainer? _container;

    public static ApplicationContainer Of(World world) => world.State<ApplicationContainer>();

    /// <summary>Adds an installer of the application scope; once the scope is built, later installers come too late.</summary>
    public void Install(IInstaller installer)
    {
        if (_container != null)
            throw new InvalidOperationException("The application scope is built already.");
        _installers.Add(installer);
    }

    public DiContainer Container
    {
        get
        {
            if (_container != null)
                return _container;
            var builder = new ContainerBuilder();
            foreach (var installer in _installers)
                installer.InstallBindings(builder);
            return _container = builder.Build();
        }
    }
}
