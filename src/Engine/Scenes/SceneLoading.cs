using Engine.Core;

namespace Engine.Scenes;

/// <summary>Scene operations of the running world, for game code.</summary>
public static class SceneLoading
{
    private static SceneRuntime Runtime => (World.Current ?? throw new InvalidOperationException("No world is running.")).Scenes;

    /// <summary>The active scene of the running world.</summary>
    public static Scene Active => Runtime.Active;

    /// <summary>The build's scenes.</summary>
    public static SceneCatalog Catalog => Runtime.Catalog;

    /// <inheritdoc cref="SceneRuntime.Load"/>
    public static bool Load(string name) => Runtime.Load(name);

    /// <inheritdoc cref="SceneRuntime.LoadAsync"/>
    public static SceneLoadOperation? LoadAsync(string name) => Runtime.LoadAsync(name);

    /// <summary>Raised after each scene load with the new scene (name and build index).</summary>
    public static event Action<Scene>? Loaded
    {
        add => Runtime.Loaded += value;
        remove => Runtime.Loaded -= value;
    }
}
