using Engine.Scenes;
using Game.Climb.Towers;
using Game.Scenes.Gum;
using Game.Scenes.Maze;
using Game.Scenes.Sandbox;

namespace Game.Scenes;

/// <summary>
/// The scenes of the build, in build order: the index of each is its build index. After "Bootstrap" come the tower
/// scenes of the tower list ("Game", "Game_1", "Game_2"), then the sandbox and the gum mode.
/// </summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog() => new(
    [
        new BootstrapScene(),
        .. TowerListData.Load().towers.Select(GameScene.ForTower),
        new SandboxScene(),
        new GumScene(),
        new MazeScene(),
    ]);
}
