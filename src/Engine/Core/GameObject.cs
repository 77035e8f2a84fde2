using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named thing in a scene that carries components. A destroyed object is gone at once for every query;
/// its components' OnDisable and OnDestroy run at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _destroyed;
    private int _layer;

    /// <summary>Creates an active object at the origin of the scene that is being built or is active.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current ?? throw new InvalidOperationException("No world is running: create a host before creating objects.");
        Scene = World.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        World.ObjectList.Add(this);
    }

    /// <summary>The object's name, for finding it and for logs.</summary>
    public string Name { get; set; }

    /// <summary>A tag to find it by; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Its place in the hierarchy and the world.</summary>
    public Transform Transform { get; }

    /// <summary>The scene it belongs to (the persistent scene once kept across loads).</summary>
    public Scene Scene { get; internal set; }
    internal World World { get; }

    /// <summary>Physics layer 0-31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
    }

    /// <summary>Active by its own flag, whatever its parents.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, alive and under active parents.</summary>
    public bool ActiveInHierarchy => _activeSelf && !_destroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>Its components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once destroyed, even before the end of the frame.</summary>
    public bool IsAlive() => !_destroyed;

    internal bool IsDestroyed => _destroyed;

    /// <summary>Activates or deactivates the object; components follow with OnEnable or OnDisable.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || _destroyed)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
            PropagateActivation(ActiveInHierarchy);
    }

    /// <summary>Adds a new component; its Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AttachComponent(component);

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && component.IsAlive())
                return match;
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var component in _components)
            if (component is T match && component.IsAlive())
                result.Add(match);
        return result;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object or below it, depth first (active objects only unless <paramref name="includeInactive"/>).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.IsAlive())
                continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object and below it.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    /// <summary>Destroys an object and its children. Queries miss them at once; OnDestroy runs at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject._destroyed)
            return;
        gameObject.MarkDestroyed();
        gameObject.World.QueueDestroy(gameObject);
    }

    /// <summary>Removes one component at the end of the frame; it is gone for queries at once.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive())
            return;
        component.MarkDestroyed();
        component.GameObject.World.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject;
        while (root.Transform.Parent is not null)
            root = root.Transform.Parent.GameObject;
        root.World.Scenes.MoveToPersistent(root);
    }

    /// <summary>The first active object with this name in any loaded scene, or null.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var o in RequireWorld().ObjectList)
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>The first active, live object with that tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var o in RequireWorld().ObjectList)
            if (o.Tag == tag && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>Every active, live object with that tag.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) =>
        RequireWorld().ObjectList.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>The first live, enabled component of type T on an active object, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in RequireWorld().ObjectList)
        {
            if (o._destroyed || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            foreach (var component in o._components)
                if (component is T match && component.IsAlive() && (includeInactive || component.Enabled))
                    return match;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the world.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var o in RequireWorld().ObjectList)
        {
            if (o._destroyed || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            foreach (var component in o._components)
                if (component is T match && component.IsAlive() && (includeInactive || component.Enabled))
                    result.Add(match);
        }
        return result;
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is null)
        {
            Scene.AddRoot(this);
            return;
        }
        Scene.RemoveRoot(this);
        MoveToScene(Transform.Parent.GameObject.Scene);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.MoveToScene(scene);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private static World RequireWorld() =>
        World.Current ?? throw new InvalidOperationException("No world is running.");

    private Component AttachComponent(Component component)
    {
        if (_destroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        if (ActiveInHierarchy)
            component.Activate();
        return component;
    }

    private void PropagateActivation(bool active)
    {
        // Copy: hooks may add or remove components while we walk them.
        foreach (var component in _components.ToArray())
        {
            if (!component.IsAlive())
                continue;
            if (active)
                component.Activate();
            else
                component.Deactivate();
        }
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject._activeSelf && child.GameObject.IsAlive())
                child.GameObject.PropagateActivation(active);
    }

    private void MarkDestroyed()
    {
        _destroyed = true;
        foreach (var component in _components)
            component.MarkDestroyed();
        foreach (var child in Transform.Children)
            child.GameObject.MarkDestroyed();
    }

    /// <summary>Runs at the end of the frame: OnDisable and OnDestroy, children first, then unlinks.</summary>
    internal void FinishDestroy()
    {
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.FinishDestroy();
        foreach (var component in _components.ToArray())
            component.FinishDestroy();
        _components.Clear();
        Transform.Parent?.DetachChild(Transform);
        Scene.RemoveRoot(this);
        World.ObjectList.Remove(this);
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!_destroyed && (includeInactive || ActiveInHierarchy))
            foreach (var component in _components)
                if (component is T match && component.IsAlive())
                    result.Add(match);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(result, includeInactive);
    }
}
