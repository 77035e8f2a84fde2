/*
 * Loads scenes in the background on a routine and publishes progress through OnProgressUpdated.
 * Inject fetches the factory that Init needs to create the curtain, so Inject has to run first.
 * LoadSceneAsync turns down unknown scenes at once; otherwise LoadRoutine holds activation until
 * the load is far enough, then lets the scene activate and calls back. The service itself hides
 * the curtain only on failure; showing it, and hiding it after a success, is left to the caller.
 */
using System.Collections;
using Engine.Scenes;
using Nolva.Extensions;
using Nolva.Services;
using Nolva.Services.Factory;
using Nolva.Services.RoutineRunner;

namespace Game.App.Services.SceneLoader;

/// <summary>Background scene loads with held activation, reporting progress to the curtain.</summary>
public sealed class SceneLoaderService : ServiceBase, ISceneLoaderService
{
    /// <summary>
    /// The wait in LoadRoutine ends at this value, not at 1; a threshold the operation cannot reach
    /// while activation is held would keep the routine waiting forever.
    /// </summary>
    private const float HeldProgress = 0.9f;

    private readonly string _sourceSettings = SceneLoaderSettings.ResourcePath;
    private readonly SceneLoaderSettings _settings;
    private IRoutineRunnerService? _routineRunner;
    private IFactoryService? _factory;

    public SceneLoaderService()
    {
        _settings = ResourcesExtensions.LoadResources<SceneLoaderSettings>(_sourceSettings) ?? new SceneLoaderSettings();
    }

    public event Action<float>? OnProgressUpdated;

    public ILoadingCurtain? LoadingCurtain { get; private set; }

    public override void Inject()
    {
        _routineRunner = GetService<IRoutineRunnerService>();
        _factory = GetService<IFactoryService>();
    }

    public override void Init() => LoadingCurtain = _factory?.Instantiate<LoadingCurtain>(_settings.LoadingCurtainTemplate);

    /// <summary>
    /// True only means the routine was started. LoadRoutine can still fail afterwards, and then
    /// onLoaded is not called and Fail hides the curtain.
    /// </summary>
    public bool LoadSceneAsync(string sceneName, Action? onLoaded)
    {
        Debug("Load scene '" + sceneName + "'", _settings.Debug);
        if (!SceneLoading.Catalog.Contains(sceneName) || _routineRunner == null)
        {
            Fail(sceneName);
            return false;
        }

        _routineRunner.StartRoutine(LoadRoutine(sceneName, onLoaded));
        return true;
    }

    private IEnumerator LoadRoutine(string sceneName, Action? onLoaded)
    {
        var operation = SceneLoading.LoadAsync(sceneName);
        if (operation == null)
        {
            Fail(sceneName);
            yield break;
        }

        operation.AllowActivation = false;
        while (operation.Progress < HeldProgress)
        {
            Report(operation.Progress);
            yield return null;
        }

        // Listeners get raw values below 0.9, for example 0.45, and then this jump to 1, sent
        // before the scene has activated.
        Report(1f);
        operation.AllowActivation = true;
        while (!operation.IsDone)
            yield return null;

        Debug("Scene '" + sceneName + "' loaded", _settings.Debug);
        onLoaded?.Invoke();
    }

    // A caller that showed the curtain must not be left behind a cover that never lifts.
    private void Fail(string sceneName)
    {
        Error("Load scene '" + sceneName + "' failed to load", true);
        LoadingCurtain?.Hide();
    }

    // One broken listener must not stop the load or starve the others.
    private void Report(float progress)
    {
        if (OnProgressUpdated == null)
            return;
        foreach (var listener in OnProgressUpdated.GetInvocationList().Cast<Action<float>>())
        {
            try
            {
                listener(progress);
            }
            catch (Exception e)
            {
                Error("Progress listener failed: " + e.Message, true);
            }
        }
    }
}
