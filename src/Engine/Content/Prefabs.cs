using Engine.Core;

namespace Engine.Content;

/// <summary>Named factories that build objects; settings name a template and the registry makes it.</summary>
public static class Prefabs
{
    private static readonly Dictionary<string, Func<GameObject>> Factories = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the factory that builds the named object.</summary>
    public static void Register(string name, Func<GameObject> factory) => Factories[name] = factory;

    /// <summary>True when a factory of that name is registered.</summary>
    public static bool Contains(string name) => Factories.ContainsKey(name);

    /// <summary>Builds the named template in the active scene, or logs and returns null for an unknown name.</summary>
    public static GameObject? Instantiate(string name)
    {
        if (Factories.TryGetValue(name, out var factory))
            return factory();
        Log.Error($"No template named '{name}'.");
        return null;
    }

    /// <summary>Names of the registered factories.</summary>
    public static IReadOnlyCollection<string> Names => Factories.Keys;
}
