/*
 * Shows the curtain, starts loading the scene named by the payload and hides the curtain from the
 * load's callback. The curtain is read once, in the constructor, so a state built before the
 * loader's Init keeps null and runs without one.
 */
using Game.App.Services.SceneLoader;
using Nolva.Infrastructure;
using Nolva.Services.StateMachine;

namespace Game.App.Services.StateMachine;

/// <summary>Loads a scene behind the curtain; the curtain lifts when the scene is active.</summary>
public sealed class GameState : NetNolva, IState<string>
{
    private readonly ISceneLoaderService? _sceneLoader;
    private readonly ILoadingCurtain? _loadingCurtain;

    public GameState()
    {
        _sceneLoader = GetService<ISceneLoaderService>();
        _loadingCurtain = _sceneLoader?.LoadingCurtain;
    }

    public void Enter(string sceneName)
    {
        _loadingCurtain?.Show();
        _sceneLoader?.LoadSceneAsync(sceneName, OnLoaded);
    }

    /// <summary>
    /// Leaves the curtain up, so whatever comes next has to hide it.
    /// </summary>
    public void Exit() => _loadingCurtain?.Show();

    private void OnLoaded() => _loadingCurtain?.Hide();
}
