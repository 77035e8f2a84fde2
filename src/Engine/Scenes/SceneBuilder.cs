namespace Engine.Scenes;

/// <summary>
/// Creates a scene's objects. <see cref="Build"/> runs with the new scene as the target of every created object;
/// all of them are created and enabled before any Start runs.
/// </summary>
public abstract class SceneBuilder
{
    /// <summary>The scene's name in the build.</summary>
    public abstract string Name { get; }

    /// <summary>Creates the scene's objects; every Start runs after the whole build.</summary>
    public abstract void Build(Scene scene);
}

/// <summary>A builder from a name and a delegate, for tool scenes and tests.</summary>
public sealed class DelegateSceneBuilder(string name, Action<Scene> build) : SceneBuilder
{
    /// <inheritdoc/>
    public override string Name { get; } = name;

    /// <inheritdoc/>
    public override void Build(Scene scene) => build(scene);
}
