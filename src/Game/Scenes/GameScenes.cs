using Engine.Scenes;
using Game.Scenes.Gum;
using Game.Scenes.Sandbox;

namespace Game.Scenes;

/// <summary>The scenes of the build, in build order: the index of each is its build index.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog() => new(
        new BootstrapScene(),
        new GameScene(),
        new SandboxScene(),
        new GumScene());
}
