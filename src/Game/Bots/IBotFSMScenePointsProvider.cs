namespace Game.Bots;

/// <summary>The points of a scene that bots walk between; which kind a controller needs depends on the controller.</summary>
public interface IBotFSMScenePointsProvider
{
}
