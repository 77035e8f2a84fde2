namespace Engine.Core;

/// <summary>
/// A component of which one lives at a time: the first keeps <see cref="Instance"/>, a later one destroys its own
/// object in Awake. <see cref="Instance"/> reads null as soon as the kept one is destroyed, and for an instance
/// left in a world that is no longer current (see <see cref="SingleInstanceSlot{T}"/>).
/// Override <see cref="OnAwakeAsInstance"/> and <see cref="OnDestroyAsInstance"/> instead of Awake and OnDestroy.
/// </summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    /// <summary>The live instance of the current world, or null.</summary>
    public static T? Instance => SingleInstanceSlot<T>.Instance;

    /// <inheritdoc/>
    protected sealed override void Awake()
    {
        if (SingleInstanceSlot<T>.ClaimOrDestroyObject((T)this))
            OnAwakeAsInstance();
    }

    /// <summary>Awake of the component that became the instance.</summary>
    protected virtual void OnAwakeAsInstance() { }

    /// <summary>OnDestroy of the instance; a destroyed duplicate does not get it.</summary>
    protected virtual void OnDestroyAsInstance() { }

    /// <inheritdoc/>
    protected sealed override void OnDestroy()
    {
        if (SingleInstanceSlot<T>.Release((T)this))
            OnDestroyAsInstance();
    }
}
