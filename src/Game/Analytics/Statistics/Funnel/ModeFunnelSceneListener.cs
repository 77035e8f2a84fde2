using Engine.Core;
using Engine.Scenes;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;

namespace Game.Analytics.Statistics.Funnel;

/// <summary>
/// Survives scene loads and hands every loaded scene to <see cref="ModeFunnelAnalytics"/>, fetching the analytics
/// service on the way while the funnel has none. One per run: a second listener destroys its own object.
/// </summary>
public sealed class ModeFunnelSceneListener : SingleMonoNolva<ModeFunnelSceneListener>
{
    public const string ObjectName = "ModeFunnelSceneListener";

    private SceneRuntime? _scenes;

    /// <summary>Call once after the application's first scene has loaded; creates the listener unless one exists.</summary>
    public static ModeFunnelSceneListener Bootstrap()
    {
        if (Instance is { } existing)
            return existing;
        var listenerObject = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(listenerObject);
        return listenerObject.AddComponent<ModeFunnelSceneListener>();
    }

    protected override void OnAwakeAsInstance()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _scenes = World.Current?.Scenes;
        if (_scenes != null)
            _scenes.Loaded += HandleSceneLoaded;
        TryInitializeFunnel();
    }

    protected override void OnDestroyAsInstance()
    {
        if (_scenes != null)
            _scenes.Loaded -= HandleSceneLoaded;
        _scenes = null;
    }

    private void HandleSceneLoaded(Scene scene)
    {
        TryInitializeFunnel();
        ModeFunnelAnalytics.OnSceneLoaded(scene);
    }

    private void TryInitializeFunnel()
    {
        if (!ModeFunnelAnalytics.IsInitialized)
            ModeFunnelAnalytics.Initialize(GetService<IAnalyticsService>());
    }
}
