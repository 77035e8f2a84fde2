namespace Game.App.Infrastructure;

/// <summary>Scenes the shell knows by name: a member's name is its scene's name.</summary>
public enum SceneNames
{
    Bootstrap = 0,
    Game = 1,
}
