using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The world's scenes: the active one, the one that keeps objects across loads, and the pending loads.
/// Loads happen in the frame's scene-activation step, after the end-of-frame destroys.
/// </summary>
public sealed class SceneRuntime
{
    private readonly World _world;
    private readonly List<SceneLoadOperation> _backgroundLoads = [];
    private string? _pendingDirectLoad;
    private Scene? _building;

    internal SceneRuntime(World world, SceneCatalog catalog)
    {
        _world = world;
        Catalog = catalog;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        Active = new Scene("Untitled", -1) { IsLoaded = true };
    }

    /// <summary>The build's scenes.</summary>
    public SceneCatalog Catalog { get; }

    /// <summary>The active scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects that survive loads.</summary>
    public Scene Persistent { get; }

    /// <summary>
    /// Unscaled seconds a background load prepares before it can activate. Scenes are built in code and need no
    /// preparation, so the default 0 makes a load ready at the next activation step; a tool can set a length to watch
    /// progress climb.
    /// </summary>
    public float BackgroundLoadSeconds { get; set; }

    /// <summary>Raised after a scene is built and active, with the new scene.</summary>
    public event Action<Scene>? Loaded;

    internal Scene SceneForNewObjects => _building ?? Active;

    /// <summary>Loads a scene at the end of this frame. An unknown name is logged and refused.</summary>
    public bool Load(string name)
    {
        if (!Catalog.Contains(name))
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue.");
            return false;
        }
        _pendingDirectLoad = name;
        return true;
    }

    /// <summary>Starts a background load; null (with an error line) for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!Catalog.Contains(name))
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue.");
            return null;
        }
        var operation = new SceneLoadOperation(name, _world.Clock.UnscaledTime);
        _backgroundLoads.Add(operation);
        return operation;
    }

    /// <summary>Builds and activates a scene now; used by hosts for the first scene and by the activation step.</summary>
    public void LoadNow(string name)
    {
        var index = Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue.");
            return;
        }
        Unload(Active);
        var scene = new Scene(name, index);
        _building = scene;
        try
        {
            Catalog.Builders[index].Build(scene);
        }
        finally
        {
            _building = null;
        }
        scene.IsLoaded = true;
        Active = scene;
        Loaded?.Invoke(scene);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent)
            return;
        root.Scene.RemoveRoot(root);
        SetScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>The frame's scene-activation step.</summary>
    internal void ActivatePending()
    {
        if (_pendingDirectLoad is { } direct)
        {
            _pendingDirectLoad = null;
            LoadNow(direct);
        }
        if (_backgroundLoads.Count == 0)
            return;
        var now = _world.Clock.UnscaledTime;
        for (var i = 0; i < _backgroundLoads.Count; i++)
        {
            var operation = _backgroundLoads[i];
            var prepared = BackgroundLoadSeconds <= 0 ? 1.0 : Math.Min(1.0, (now - operation.StartedAt) / BackgroundLoadSeconds);
            operation.Progress = (float)(0.9 * prepared);
            if (prepared < 1.0 || !operation.AllowActivation)
                continue;
            _backgroundLoads.RemoveAt(i--);
            LoadNow(operation.SceneName);
            operation.Complete();
        }
    }

    /// <summary>Destroys the objects of every scene, kept ones included, and runs their OnDestroy now (application end).</summary>
    internal void DestroyEverything()
    {
        foreach (var root in Persistent.RootObjects.ToArray())
            GameObject.Destroy(root);
        Unload(Active);
    }

    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        foreach (var root in scene.RootObjects.ToArray())
            GameObject.Destroy(root);
        _world.FinishDestroys();
    }

    private static void SetScene(GameObject gameObject, Scene scene)
    {
        gameObject.Scene = scene;
        foreach (var child in gameObject.Transform.Children)
            SetScene(child.GameObject, scene);
    }
}
