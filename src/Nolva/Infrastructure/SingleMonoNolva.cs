using Engine.Core;

namespace Nolva.Infrastructure;

/// <summary>
/// A framework component of which one lives at a time, with the same rule as the engine's
/// <see cref="SingleInstance{T}"/> (both keep their instance in <see cref="SingleInstanceSlot{T}"/>): the first keeps
/// <see cref="Instance"/>, a later one destroys its own object in Awake.
/// Override <see cref="OnAwakeAsInstance"/> and <see cref="OnDestroyAsInstance"/> instead of Awake and OnDestroy.
/// </summary>
public abstract class SingleMonoNolva<T> : MonoNolva where T : SingleMonoNolva<T>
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
