using System.Reflection;
using Engine.Core;

namespace Game.App.Infrastructure.DependencyInjection;

/// <summary>
/// One scope of single instances, with a parent scope it falls back to. It fills the marked injection points of
/// objects and components, and on <see cref="Dispose"/> disposes what it owns (in reverse registration order), so
/// nothing made for a scene outlives it.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly DiContainer? _parent;
    private readonly List<(Type Type, object Instance)> _registrations;

    internal DiContainer(DiContainer? parent, IEnumerable<(Type Type, object Instance)> registrations)
    {
        _parent = parent;
        _registrations = registrations.ToList();
    }

    public DiContainer? Parent => _parent;

    public bool IsDisposed { get; private set; }

    public IReadOnlyList<object> Instances => _registrations.Select(r => r.Instance).ToList();

    public object? TryResolve(Type type)
    {
        if (IsDisposed)
            return null;
        // A scope hands itself out, so what builds objects later (list entries) can have them injected too.
        if (type == typeof(DiContainer))
            return this;
        foreach (var (registered, instance) in _registrations)
        {
            if (registered == type)
                return instance;
        }
        return _parent?.TryResolve(type);
    }

    public T? TryResolve<T>() where T : class => (T?)TryResolve(typeof(T));

    /// <summary>
    /// Calls every injection point of <paramref name="target"/>, base classes first. A parameter nobody registered
    /// is a wiring fault: it throws, naming the class and the type.
    /// </summary>
    public void Inject(object target)
    {
        var chain = new List<Type>();
        for (var type = target.GetType(); type != null && type != typeof(object); type = type.BaseType)
            chain.Add(type);
        chain.Reverse();
        foreach (var type in chain)
        {
            foreach (var method in type.GetMethods(Declared).Where(m => m.IsDefined(typeof(InjectAttribute), false)).OrderBy(m => m.MetadataToken))
            {
                var arguments = method.GetParameters()
                    .Select(p => TryResolve(p.ParameterType)
                        ?? throw new InvalidOperationException($"{target.GetType().Name}.{method.Name} needs a {p.ParameterType.Name}, which this scope does not hold."))
                    .ToArray();
                method.Invoke(target, arguments);
            }
        }
    }

    /// <summary>Injects every component under <paramref name="root"/>, inactive ones included.</summary>
    public void InjectGameObject(GameObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            Inject(component);
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        for (var i = _registrations.Count - 1; i >= 0; i--)
            (_registrations[i].Instance as IDisposable)?.Dispose();
        _registrations.Clear();
    }
}
