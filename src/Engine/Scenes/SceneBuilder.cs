namespace Engine.Scenes;

/// <summary>
/// Creates a scene's objects. <see cref="Build"/> runs with the new scene as the target of every created object;
/// all of them are created and enabled before any Start runs.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    public abstract void Build(Scene scene);
}

/// <summary>A builder from a name and a delegate, for tool scenes and tests.</summary>
public sealed class DelegateSceneBuilder(string name, Action<Scene> build) : SceneBuilder
{
    public override string Name { get; } = name;

    public override void Build(Scene scene) => build(scene);
}
