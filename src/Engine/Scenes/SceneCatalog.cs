namespace Engine.Scenes;

/// <summary>The scenes of the build, in build order; the index is a scene's build index.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneBuilder> _builders = [];

    /// <summary>The build's scenes in build order.</summary>
    public SceneCatalog(params SceneBuilder[] builders)
    {
        foreach (var builder in builders)
            Add(builder);
    }

    /// <summary>Builders in build order.</summary>
    public IReadOnlyList<SceneBuilder> Builders => _builders;

    /// <summary>Number of scenes.</summary>
    public int Count => _builders.Count;

    /// <summary>Adds a scene at the end; returns the catalogue.</summary>
    public SceneCatalog Add(SceneBuilder builder)
    {
        if (IndexOf(builder.Name) >= 0)
            throw new ArgumentException($"Scene '{builder.Name}' is already in the catalogue.", nameof(builder));
        _builders.Add(builder);
        return this;
    }

    /// <summary>Build index of a scene, or -1.</summary>
    public int IndexOf(string name) => _builders.FindIndex(b => b.Name == name);

    /// <summary>True when a scene of that name is in the build.</summary>
    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The name of the scene at that build index.</summary>
    public string NameAt(int buildIndex) => _builders[buildIndex].Name;
}
