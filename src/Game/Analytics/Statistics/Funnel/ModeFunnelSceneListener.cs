using Engine.Core;
using Engine.Scenes;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;

namespace Game.Analytics.Statistics.Funnel;

/// <summary>
/// Survives scene loads and hands every loaded scene to <see cref="ModeFunnelAnalytics"/>, fetching the analytics
/// service on the way while the funnel has none. One per run: a second listener destroys its own object.
/// </summary>
public sealed class ModeFunnelSceneListener : MonoNolva
{
    public const string ObjectName = "ModeFunnelSceneListener";

    private static ModeFunnelSceneListener? _instance;
    private SceneRuntime? _scenes;

    /// <summary>The registered listener of the running world, or null.</summary>
    public static ModeFunnelSceneListener? Instance => IsLiveHere(_instance) ? _instance : null;

    /// <summary>Call once after the application's first scene has loaded; creates the listener unless one exists.</summary>
    public static ModeFunnelSceneListener Bootstrap()
    {
        if (Instance is { } existing)
            return existing;
        var listenerObject = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(listenerObject);
        return listenerObject.AddComponent<ModeFunnelSceneListener>();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        _scenes = World.Current?.Scenes;
        if (_scenes != null)
            _scenes.Loaded += HandleSceneLoaded;
        TryInitializeFunnel();
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        if (_scenes != null)
            _scenes.Loaded -= HandleSceneLoaded;
        _scenes = null;
        _instance = null;
    }

    // A listener left behind by an earlier world (tests, restarts) is alive but no longer hears scene loads.
    private static bool IsLiveHere(ModeFunnelSceneListener? listener) =>
        listener != null && listener.IsAlive() && World.Current is { } world && ReferenceEquals(listener._scenes, world.Scenes);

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
