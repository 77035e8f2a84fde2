namespace Engine.Core;

/// <summary>
/// A component of which one lives at a time: the first keeps <see cref="Instance"/>, a later one destroys its own
/// object in Awake. <see cref="Instance"/> reads null as soon as the kept one is destroyed.
/// Override <see cref="OnAwakeAsInstance"/> and <see cref="OnDestroyAsInstance"/> instead of Awake and OnDestroy.
/// </summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    private static T? _instance;

    // An instance left in a world that is no longer running (a finished test host) does not count.
    public static T? Instance => _instance is { } i && i.IsAlive() && i.GameObject.World == World.Current ? i : null;

    protected sealed override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = (T)this;
        OnAwakeAsInstance();
    }

    protected virtual void OnAwakeAsInstance() { }

    protected virtual void OnDestroyAsInstance() { }

    protected sealed override void OnDestroy()
    {
        if (_instance != this)
            return;
        _instance = null;
        OnDestroyAsInstance();
    }
}
