namespace Game.App.Infrastructure.DependencyInjection;

/// <summary>Collects single instances for one scope; <see cref="Build"/> turns them into its container.</summary>
public sealed class ContainerBuilder
{
    private readonly List<(Type Type, object Instance)> _registrations = [];

    /// <summary>Registers <paramref name="instance"/> under its own class, <typeparamref name="T"/>.</summary>
    public ContainerBuilder RegisterInstance<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (_registrations.Any(r => r.Type == typeof(T)))
            throw new InvalidOperationException($"{typeof(T).Name} is registered twice in one scope.");
        _registrations.Add((typeof(T), instance));
        return this;
    }

    public DiContainer Build(DiContainer? parent = null) => new(parent, _registrations);
}
