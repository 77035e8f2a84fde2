using Engine.Core;

namespace Game.App.Infrastructure.DependencyInjection;

/// <summary>
/// A scene's scope. The scene builds its objects under an inactive root; <see cref="Run"/> makes the child scope of
/// the application's from the installers, fills every injection point under the root and only then activates it, so
/// no component is enabled before it holds what it needs. The scope is disposed when the scene unloads.
/// </summary>
public sealed class SceneContext : Component
{
    public DiContainer? Container { get; private set; }

    public void Run(GameObject root, params IInstaller[] installers)
    {
        if (Container != null)
            throw new InvalidOperationException("The scene's scope is built already.");
        if (root.ActiveSelf)
            throw new InvalidOperationException("The scene root must stay inactive until its components are injected.");
        var builder = new ContainerBuilder();
        foreach (var installer in installers)
            installer.InstallBindings(builder);
        Container = builder.Build(ApplicationContainer.Of(World.Current!).Container);
        Container.InjectGameObject(root);
        root.SetActive(true);
    }

    protected override void OnDestroy() => Container?.Dispose();
}
