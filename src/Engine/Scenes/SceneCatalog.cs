namespace Engine.Scenes;

/// <summary>The scenes of the build, in build order; the index is a scene's build index.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneBuilder> _builders = [];

    public SceneCatalog(params SceneBuilder[] builders)
    {
        foreach (var builder in builders)
            Add(builder);
    }

    public IReadOnlyList<SceneBuilder> Builders => _builders;
    public int Count => _builders.Count;

    public SceneCatalog Add(SceneBuilder builder)
    {
        if (IndexOf(builder.Name) >= 0)
            throw new ArgumentException($"Scene '{builder.Name}' is already in the catalogue.", nameof(builder));
        _builders.Add(builder);
        return this;
    }

    /// <summary>Build index of a scene, or -1.</summary>
    public int IndexOf(string name) => _builders.FindIndex(b => b.Name == name);

    public bool Contains(string name) => IndexOf(name) >= 0;

    public string NameAt(int buildIndex) => _builders[buildIndex].Name;
}
