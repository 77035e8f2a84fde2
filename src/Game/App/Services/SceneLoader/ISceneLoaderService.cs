using Nolva.Services;

namespace Game.App.Services.SceneLoader;

/// <summary>Loads scenes in the background behind the loading curtain and reports the progress.</summary>
public interface ISceneLoaderService : INolvaService
{
    /// <summary>Progress 0..1 of the running load: values below 0.9 while preparing, then 1 once.</summary>
    event Action<float>? OnProgressUpdated;

    /// <summary>
    /// Starts loading <paramref name="sceneName"/>; <paramref name="onLoaded"/> runs once it is active.
    /// False (with an error line, the curtain hidden) when the scene is unknown; <paramref name="onLoaded"/> never runs then.
    /// </summary>
    bool LoadSceneAsync(string sceneName, Action? onLoaded);

    ILoadingCurtain? LoadingCurtain { get; }
}
